namespace Quenwood.Engine;

/// <summary>How the keys of an authored scene object are told apart; the content builder and the loader share it.</summary>
public static class ObjectSyntax
{
    public const string ChildPrefix = "./";
    public const string NameKey = "name";
    public const string RectKey = "rect";
    public const string RectComponent = nameof(Canvas.RectangleTransform);

    /// <summary>Written by the builder: the files whose root this object is.</summary>
    public const string RootOfKey = "$rootOf";

    public static bool IsChild(string key) => key.StartsWith(ChildPrefix, StringComparison.Ordinal);

    public static bool IsComponent(string key) => key is [>= 'A' and <= 'Z', ..];

    /// <summary>Whether a value is a path within the hierarchy, rather than that of another asset.</summary>
    public static bool IsHierarchyPath(string text) => text is ['.' or '/', ..];

    /// <summary>A key less the "#2" that tells it from another of the same name.</summary>
    public static string WithoutSuffix(string key) => key.IndexOf('#') is >= 0 and var mark ? key[..mark] : key;

    public static Type ComponentType(DataScalar key)
    {
        var name = WithoutSuffix(key.text);
        if (AuthoredTypes.Find(name, typeof(Component)) is null)
        {
            var hint = Spelling.Hint(name, AuthoredTypes.DerivedFrom(typeof(Component)).Select(type => type.Name));
            throw key.Error($"there is no component called '{name}' (a child is written './{name}'){hint}");
        }

        return AuthoredTypes.Resolve(new DataScalar(key.location, name), typeof(Component));
    }
}
