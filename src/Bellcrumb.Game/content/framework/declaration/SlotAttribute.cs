namespace QuenwoodShared.Cms;

/// <summary>Marks a stored field and gives its number in the record's table.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SlotAttribute(int slot) : VarnelSerializedPropertyAttribute
{
    public int slot { get; } = slot;

    /// <summary>The value that a new record starts with, that is never written and that an absent slot reads as.</summary>
    public object? Default { get; set; }

    /// <summary>The union map of a polymorphic field, whose type id takes the next slot.</summary>
    public Type? Union { get; set; }

    /// <summary>The id of a database's table, when it is not the field's name.</summary>
    public string? TableId { get; set; }

    /// <summary>Whether editing tools leave a database's table out of their lists.</summary>
    public bool Hidden { get; set; }
}
