namespace QuenwoodShared;

/// <summary>The property values that this build overrides: none, so every setting of the framework keeps its default.</summary>
public sealed class RuntimeQuenwoodProperties : AbstractQuenwoodPropertiesMap
{
    private static readonly Dictionary<string, string> s_properties = [];

    public override Dictionary<string, string> GetProperties() => s_properties;
}
