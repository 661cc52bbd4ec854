namespace Bellcrumb.ContentBuilder;

/// <summary>The assets built before the tables, for rules that look into the templates that records name by their names.</summary>
public static class BuiltAssets
{
    /// <summary>Set while the tables are being compiled.</summary>
    public static AssetLibrary? library { get; internal set; }

    /// <summary>Every template whose root bears this name, which is its file's name unless the template names it.</summary>
    public static IEnumerable<SceneObject> TemplatesNamed(string name)
    {
        if (library is null)
            yield break;

        foreach (var entry in library.catalogue.entries)
        {
            if (!entry.path.StartsWith("templates/", StringComparison.Ordinal) || !entry.Fits(typeof(SceneObject)))
                continue;

            if (library.Load(entry) is SceneObject template && template.name == name)
                yield return template;
        }
    }
}
