/*
 * Works on what earlier steps have put into the context, so it has to run after them. Each asset
 * is loaded under its own guard, then the library validates the whole, and only then do the
 * registered readers get the loaded content. Checker carries the library's findings back to the
 * build's problems.
 */
namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Loads every asset with the game's own reader, noting what it objects to, and then has each check its own rules.
/// </summary>
internal sealed class CheckStep : IBuildStep
{
    public IReadOnlyList<string> folders => [];

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        using var runtime = new Runtime();
        TableStep.LoadBuiltContent(context);

        // Keying by guid cannot collide, because the context refuses a second asset with the same
        // guid.
        var assets = context.assets.ToDictionary(asset => asset.entry.guid);
        var catalogue = new Catalogue([], [.. assets.Values.Select(asset => asset.entry)]);
        var library = new AssetLibrary(catalogue, entry => assets[entry.guid].bytes, new Checker(context.problems, assets));
        foreach (var entry in catalogue.entries)
            context.problems.Guard(() => library.Load(entry));

        library.Validate();
        foreach (var reader in context.checkedContentReaders)
            context.problems.Guard(() => reader(new CheckedContent(library, context.assets)));
    }

    private sealed class Checker(Problems problems, Dictionary<string, BuiltAsset> assets) : IContentChecker
    {
        public void Report(ContentException problem) => problems.Add(problem);

        public void CheckReference(DataNode path, CatalogueEntry target)
        {
            // Only files under the test root may point at test assets.
            if (assets[target.guid].isTestOnly && !path.location.file.StartsWith(ContentBuild.TestRoot, StringComparison.Ordinal))
                throw path.Error($"{path} is a test asset and does not ship; move it to {ContentBuild.GameRoot}/");
        }
    }
}
