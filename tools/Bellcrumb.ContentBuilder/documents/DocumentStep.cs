/*
 * Turns the authored YAML into packed assets in two passes. Run first parses the files into a
 * shared bag and only then builds the DocumentSet, because a document may extend one that is
 * parsed after it. The second pass packs each document that is not abstract: scenes and templates
 * go through HierarchyExpander, data assets through ExpandDataAsset, which climbs to the base and
 * merges on the way back.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Bellcrumb.ContentBuilder;

/// <summary>Packs templates, scenes, data assets and the palette as data trees with their inheritance resolved.</summary>
internal sealed class DocumentStep : IBuildStep
{
    public IReadOnlyList<string> folders => ["", "templates", "scenes", "data", Resources.Folder, .. folderTypes.Keys];

    // Looked up on first use, by when the build has made the game's types known.
    private Dictionary<string, Type> folderTypes => field ??= AuthoredTypes.DerivedFrom(typeof(DataAsset))
        .Where(type => type.IsDefined(typeof(AssetFolderAttribute)))
        .ToDictionary(type => type.GetCustomAttribute<AssetFolderAttribute>()!.folder);

    public void Run(BuildContext context, IReadOnlyList<SourceFile> files)
    {
        var parsed = new ConcurrentBag<Document>();
        context.ForEach(files, file =>
        {
            // The list of unreached items is YAML in the root folder too, but InventoryStep reads
            // it; here it would be taken for a data asset without a type.
            if (file.path == UnreachedList.Path && !file.isTestOnly)
                return;

            if (file.extension == ".yaml")
                parsed.Add(new Document(file, file.ReadYaml().AsMap()));
            else if (file.folder == Resources.Folder)
                context.AddResource(file.path[(file.folder.Length + 1)..], file.ReadBytes(), file.isTestOnly);
            else
                throw new ContentException(file.location, "only .yaml files belong in this folder");
        });

        var documents = new DocumentSet(parsed);
        context.ForEach(parsed, document =>
        {
            // An abstract document stays in the set, so others can extend it, but it is not packed
            // itself.
            if (!document.isAbstract)
                Build(context, documents, document);
        });
    }

    private void Build(BuildContext context, DocumentSet documents, Document document)
    {
        // Each document gets its own expander, since an expander keeps the chain of the expansion
        // in progress.
        var (type, data) = document.isScene || document.isTemplate
            ? (document.isScene ? typeof(Scene) : typeof(SceneObject),
                new HierarchyExpander(documents, context.problems).Expand(document))
            : ExpandDataAsset(documents, [document]);
        context.AddAsset(document.file, type, PackedData.Write(data));
    }

    /// <summary>
    /// The last of the chain is the document to expand, the ones before it are those that led
    /// there.
    /// </summary>
    private (Type type, DataNode data) ExpandDataAsset(DocumentSet documents, IReadOnlyList<Document> chain)
    {
        var (file, root) = chain[^1];
        var own = root.Without(Document.AbstractKey, Document.ExtendsKey, DataReader.TypeKey);
        var named = root[DataReader.TypeKey] is { } name ? AuthoredTypes.Resolve(name, typeof(DataAsset)) : null;
        if (root[Document.ExtendsKey] is not { } extends)
            return (named ?? DefaultTypeOf(file), own);

        // If A extends B and B extends C, the chain grows from [A] to [A, B] to [A, B, C]. C
        // returns first, B is laid over it, then A over both. FindBase throws on a circle, which
        // ends the recursion.
        var inherited = ExpandDataAsset(documents, [.. chain, documents.FindBase(extends, file.folder, chain)]);
        // A document that names no type takes its base's, so the folder's default matters only
        // where nothing is extended.
        var type = named ?? inherited.type;
        return (type, DataMerge.Fields(type, inherited.data, own));
    }

    private Type DefaultTypeOf(SourceFile file) =>
        file.assetPath == Palette.AssetPath
            ? typeof(Palette)
            : folderTypes.GetValueOrDefault(file.folder)
                ?? throw new ContentException(file.location, "say which data asset this is, with 'type: Name'");
}
