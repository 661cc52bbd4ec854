namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>The number by which timeline assets name a query item; it never changes.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TimelineQueryItemIdentifierAttribute(int id) : Attribute
{
    public int id { get; } = id;
}

/// <summary>The label under which the timeline editor offers a query item.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TimelineQueryItemNameAttribute(string name) : Attribute
{
    public string name { get; } = name;
}

/// <summary>The colour in which the timeline editor shows a query item.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TimelineQueryItemColorAttribute(float r, float g, float b, float a) : Attribute
{
    public Color color { get; } = new(r, g, b, a);
}

/// <summary>The kind of item that the timeline editor offers below a query item.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TimelineQueryItemSubItemsAttribute(Type subItemType) : Attribute
{
    public Type subItemType { get; } = subItemType;
}

/// <summary>Marks a query item whose entries name a nested query.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class TimelineQueryItemSubQueryAttribute : Attribute;
