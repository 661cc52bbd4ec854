namespace QuenwoodShared;

/// <summary>Names the properties file of a settings type.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class PropertiesFileAttribute(string name, string? path = null) : Attribute
{
    public string name { get; } = name;
    public string? path { get; } = path;
}

/// <summary>Stores a field of a settings type under a key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PropertyFieldAttribute(string propertyName) : Attribute
{
    public string propertyName { get; } = propertyName;
}

public enum PathFieldMode
{
    OpenDirectory = 0,
    SaveDirectory = 1,
    OpenFile = 2,
}

/// <summary>Marks a text field that is edited as a folder or file path.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class PropertyPathFieldAttribute(PathFieldMode pathMode, string prompt) : Attribute
{
    public PathFieldMode pathMode { get; } = pathMode;
    public string prompt { get; } = prompt;
}

/// <summary>Marks a setting that is meant for the running game as well as for the tools.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RuntimePropertyFieldAttribute : Attribute;
