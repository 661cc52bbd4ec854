namespace Bellcrumb.ContentBuilder;

/// <summary>The assets built before the tables, for rules that look into the templates that records name by their names.</summary>
public static class BuiltAssets
{
    private static readonly HashSet<string> s_unreadable = [];

    /// <summary>Set while the tables are being compiled.</summary>
    public static AssetLibrary? library
    {
        get;
        internal set
        {
            field = value;
            s_unreadable.Clear();
        }
    }

    /// <summary>
    /// Every template whose root bears this name, which is its file's name unless the template names it. A template that
    /// cannot be read is left out: its own mistake is reported where it is written, once.
    /// </summary>
    public static IEnumerable<SceneObject> TemplatesNamed(string name)
    {
        if (library is null)
            yield break;

        foreach (var entry in library.catalogue.entries)
        {
            if (!entry.path.StartsWith("templates/", StringComparison.Ordinal) || !entry.Fits(typeof(SceneObject)))
                continue;

            var template = TryLoad(entry);
            if (template != null && template.name == name)
                yield return template;
        }
    }

    /// <summary>Whether a template of this file name could not be read, so that nothing can be said of what it holds.</summary>
    public static bool IsUnreadable(string name)
    {
        if (library is null)
            return false;

        foreach (var entry in library.catalogue.entries)
        {
            if (s_unreadable.Contains(entry.guid) && entry.path[(entry.path.LastIndexOf('/') + 1)..] == name)
                return true;
        }

        return false;
    }

    private static SceneObject? TryLoad(CatalogueEntry entry)
    {
        if (s_unreadable.Contains(entry.guid))
            return null;

        try
        {
            return library!.Load(entry) as SceneObject;
        }
        catch (ContentException)
        {
            s_unreadable.Add(entry.guid);
            return null;
        }
    }
}
