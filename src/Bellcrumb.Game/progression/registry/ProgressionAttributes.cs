namespace Quenwood.Bexhold.Progression;

/// <summary>Names the node that becomes current when the marked timeline has nothing left.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ProgressionEndNodeAttribute(Type type) : Attribute
{
    public Type type { get; } = type;
}

/// <summary>Tells authoring tools which nodes may stand under the marked timeline or node.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class ProgressionNodeChildTypeAttribute(Type type) : Attribute
{
    public Type type { get; } = type;
}

/// <summary>What authoring tools call a kind of node or responder, and a new one of that kind.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ProgressionItemNameAttribute(string name, string? newItemName = null) : Attribute
{
    public string name { get; } = name;

    public string newItemName { get; } = newItemName ?? name;
}

/// <summary>The colour in which authoring tools draw a kind of node or responder.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ProgressionItemColorAttribute(float r, float g, float b, float a) : Attribute
{
    public Color color { get; } = new(r, g, b, a);
}

/// <summary>Tells authoring tools that the marked responder is one moment on its timeline, not a stretch.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class SingularResponderAttribute : Attribute;
