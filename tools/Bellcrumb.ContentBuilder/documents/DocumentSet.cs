namespace Bellcrumb.ContentBuilder;

/// <summary>All documents of a build, for finding the one that another extends.</summary>
internal sealed class DocumentSet(IEnumerable<Document> documents)
{
    private readonly Dictionary<string, Document> m_byPath =
        documents.DistinctBy(document => document.file.assetPath).ToDictionary(document => document.file.assetPath);

    /// <summary>The document that an <c>extends:</c> names.</summary>
    /// <param name="folder">The first folder that the path may leave out.</param>
    /// <param name="chain">The documents being expanded, outermost first.</param>
    public Document FindBase(DataNode extends, string folder, IReadOnlyList<Document> chain)
    {
        var path = extends.AsText();
        var found = m_byPath.GetValueOrDefault($"{folder}/{path}") ?? m_byPath.GetValueOrDefault(path);
        if (found is null)
        {
            var known = m_byPath.Values.Where(document => document.file.folder == folder);
            var hint = Spelling.Hint(path, known.Select(document => document.file.assetPath[(folder.Length + 1)..]));
            throw extends.Error($"there is no '{path}' in {folder}/ to extend{hint}");
        }

        if (found.file.isTestOnly && !chain[^1].file.isTestOnly)
            throw extends.Error($"'{path}' is a test asset and does not ship; move it to assets/");

        if (chain.Contains(found))
        {
            var circle = chain.SkipWhile(document => document != found).Append(found).Select(document => document.file.assetPath);
            throw extends.Error($"these extend one another in a circle: {string.Join(" > ", circle)}");
        }

        return found;
    }
}
