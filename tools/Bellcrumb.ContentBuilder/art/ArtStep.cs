/*
 * Builds textures and sprites from SVG files in passes that each read what the one before
 * gathered, so their order matters. Folder settings are read first, then every picture is
 * rasterised with the settings that govern it, and only then are assets added. A picture that
 * stands alone gets a sprite covering its own texture; the others are packed by folder, and their
 * sprites point into the atlas page.
 */
using System.Collections.Concurrent;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.ContentBuilder;

/// <summary>Turns each SVG into a sprite, in an atlas of its folder when it is small, and into a texture of its own.</summary>
internal sealed class ArtStep : IBuildStep
{
    private const string SettingsFile = "folder.yaml";

    public IReadOnlyList<string> folders => ["art"];

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        var settingsFiles = files.Where(file => Path.GetFileName(file.path) == SettingsFile).ToList();
        var folderSettings = new ConcurrentDictionary<SourceFile, DataMap>();
        context.ForEach(settingsFiles, file => folderSettings[file] = ReadSettings(file));

        var pictures = new ConcurrentBag<Picture>();
        context.ForEach(files.Except(settingsFiles), file =>
        {
            // Later entries win, so the order decides precedence. The governing folders all
            // enclose the picture, so a longer path means a nearer folder: "art/ui/folder.yaml"
            // overrides "art/folder.yaml". At equal length false sorts before true, which puts the
            // tests' settings last.
            var inherited = folderSettings
                .Where(folder => Governs(folder.Key, file))
                .OrderBy(folder => (folder.Key.path.Length, folder.Key.isTestOnly))
                .SelectMany(folder => folder.Value);
            pictures.Add(Rasterise(context, file, ArtSettings.defaults.With(inherited)));
        });

        context.ForEach(pictures, picture =>
        {
            var texture = AddTexture(context, picture.file.assetPath, picture.file, picture.png);
            if (picture.standsAlone)
                AddSprite(context, picture, texture, new RectInt(Vector2Int.Zero, picture.size));
        });

        var atlases =
            from picture in pictures
            where !picture.standsAlone
            group picture by FolderOf(picture.file.name) into folder
            from page in Atlas.Pack(folder).Index()
            select (path: $"atlases/{folder.Key}{page.Index}", atlas: page.Item);
        context.ForEach(atlases, page => AddAtlas(context, page.path, page.atlas));
    }

    /// <summary>
    /// Keeps the trailing slash, so "ui/button" gives "ui/"; a path without a slash gives an empty
    /// string.
    /// </summary>
    private static string FolderOf(string path) => path[..(path.LastIndexOf('/') + 1)];

    /// <summary>
    /// The slash at the end of the prefix keeps "art/ui/" from governing "art/uikit/a.svg". Test
    /// settings never reach a picture that ships, while shipped settings do apply to test pictures.
    /// </summary>
    private static bool Governs(SourceFile settings, SourceFile picture) =>
        picture.path.StartsWith(FolderOf(settings.path), StringComparison.Ordinal)
        && (picture.isTestOnly || !settings.isTestOnly);

    // Tried out here, so that a mistake is reported even in a folder that has no pictures yet.
    private static DataMap ReadSettings(SourceFile file)
    {
        var settings = file.ReadYaml().AsMap();
        ArtSettings.defaults.With(settings);
        return settings;
    }

    private static Picture Rasterise(BuildContext context, SourceFile file, ArtSettings inherited)
    {
        if (file.extension != ".svg")
            throw new ContentException(file.location, $"only .svg files and {SettingsFile} belong in art/");

        var svg = new SvgFile(file);
        svg.Check(context.problems);
        var settings = inherited.With(svg.settings);
        // Only the resolution joins the SVG's bytes in the cache key, because pivot, border and
        // pixels per unit do not change the drawn pixels.
        var recipe = $"svg 1 at {settings.resolution}";
        var png = context.cache.GetOrCreate(recipe, svg.bytes, () => svg.Rasterise(settings.resolution));
        return new Picture(file, settings, png);
    }

    private static void AddAtlas(BuildContext context, string path, Atlas atlas)
    {
        var png = context.cache.GetOrCreate("atlas 1", atlas.Digest(), atlas.Draw);
        // A page has no source file of its own, so the first picture placed on it lends its
        // location and test-only mark.
        var texture = AddTexture(context, path, atlas.placed[0].picture.file, png);
        foreach (var (picture, region) in atlas.placed)
            AddSprite(context, picture, texture, region);
    }

    // A picture's sprite has the guid of its path, so its texture needs another.
    private static string AddTexture(BuildContext context, string path, SourceFile source, byte[] png)
    {
        var entry = new CatalogueEntry(CatalogueEntry.GuidOf($"{path}.png"), path, nameof(Texture));
        context.AddAsset(new BuiltAsset(entry, png, source.location, source.isTestOnly));
        return entry.guid;
    }

    private static void AddSprite(BuildContext context, Picture picture, string textureGuid, RectInt region)
    {
        var settings = picture.settings;
        // The border is authored in SVG units and the region is in pixels, hence the scaling.
        var sides = Vector4.Round(settings.border * settings.resolution);
        var border = new SpriteBorder(left: sides.X, top: sides.Y, right: sides.Z, bottom: sides.W);
        // Sides that exactly meet are refused too: 8 and 8 in a width of 16 leave nothing between
        // them.
        if (border.left + border.right >= region.width || border.top + border.bottom >= region.height)
            context.problems.Add(picture.file.location, "the border leaves no middle to stretch; make it narrower");

        // Pixels per unit grows with the resolution, so the sprite keeps its size: 200 SVG units
        // at resolution 2 are 400 pixels, and at 200 pixels per unit still 2 units.
        var sprite = new PackedSprite(textureGuid, region, settings.pivot, settings.pixelsPerUnit * settings.resolution, border);
        context.AddAsset(picture.file, typeof(Sprite), sprite.ToBytes());
    }
}
