/*
 * Reads the authored files once and compiles them into a new root for the shipped content, then
 * again with test-only files and assets included if there are any such files. Each pass adds the
 * serialized databases and a manifest to the context as resources. LoadBuiltContent goes the other
 * way and reads those resources back into the engine's registry.
 */
using System.Security.Cryptography;
using System.Text.Json;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Compiles the authored tables to the content databases and their manifest (docs/tables.md).</summary>
public sealed class TableStep(Func<AbstractCmsInstance> createRoot, TableExtensions extensions) : IBuildStep
{
    public const string Folder = "tables";

    /// <summary>
    /// The fixed newline keeps the manifest's bytes the same on every platform.
    /// </summary>
    private static readonly JsonSerializerOptions s_indented = new() { WriteIndented = true, NewLine = "\n" };

    public TableStep()
        : this(() => new CmsInstance(), new TableExtensions(typeof(TableStep).Assembly))
    {
    }

    public IReadOnlyList<string> folders => [Folder, .. extensions.sources.Select(source => source.folder)];

    /// <summary>Makes the databases of this build the running engine's content, for checks that look records up.</summary>
    public static void LoadBuiltContent(BuildContext context)
    {
        var registry = CMSService.Initialize().CmsRegistry;
        foreach (var database in registry.GetDatabases())
        {
            // A path can occur twice, once from each pass. Run builds the test content second, so
            // taking the last match prefers it. A database without a resource is left as it is.
            if (context.resources.LastOrDefault(resource => resource.path == PathOf(database)) is { } file)
                database.FromBytes(file.bytes);
        }

        registry.PropagateRegistry();
    }

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        var authored = AuthoredTables.Read(context, files, createRoot(), extensions.sources);
        Build(context, authored, withTestContent: false);
        if (files.Any(file => file.isTestOnly))
            Build(context, authored, withTestContent: true);
    }

    private static string PathOf(VarnelDatabase database) => $"Cms/{database.id}.bytes";

    private void Build(BuildContext context, IReadOnlyList<AuthoredTables> authored, bool withTestContent)
    {
        using var runtime = new Runtime();
        // Leaving test-only assets out here means that the shipped pass cannot find them through
        // the library. Guids must be unique among the rest, or ToDictionary throws.
        var assets = context.assets.Where(asset => withTestContent || !asset.isTestOnly).ToDictionary(asset => asset.entry.guid);
        var library = new AssetLibrary(
            new Catalogue([], [.. assets.Values.Select(asset => asset.entry)]), entry => assets[entry.guid].bytes);

        var root = createRoot();
        var compiler = new TableCompiler(root, library.CreateReader(), extensions);
        // This is static state that lasts only for the compilation; the finally block clears it
        // even if Compile throws.
        BuiltAssets.library = library;
        try
        {
            foreach (var problem in compiler.Compile([.. authored.Where(file => withTestContent || !file.isTestOnly)]))
                context.problems.Add(problem);
        }
        finally
        {
            BuiltAssets.library = null;
        }

        // Only the shipped pass sets this, so the later test pass does not replace it.
        if (!withTestContent)
            context.shippedTables = new ShippedTables(root, compiler.sources);

        var items = new List<ManifestItem>();
        foreach (var database in root.GetDatabaseList())
        {
            var bytes = database.ToBytes();
            context.AddResource(PathOf(database), bytes, withTestContent);
            // Checksum and size must come from the very array that was added as the resource, or
            // the manifest would not describe it.
            items.Add(new ManifestItem(database.id, Convert.ToHexStringLower(MD5.HashData(bytes)), bytes.Length));
        }

        var manifest = JsonSerializer.SerializeToUtf8Bytes(new Manifest(context.contentVersion, items), s_indented);
        context.AddResource("Cms/manifest.json", manifest, withTestContent);
    }

    private sealed record Manifest(string contentVersion, List<ManifestItem> items);

    private sealed record ManifestItem(string databaseId, string checksum, int byteSize);
}
