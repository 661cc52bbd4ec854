namespace QuenwoodShared.Cms;

/// <summary>
/// Marks a record whose properties, writer, reader and child walk are generated from its <see cref="SlotAttribute"/> fields.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public class RecordAttribute : VarnelAttribute
{
    /// <summary>Whether slot 0 holds the base record's table, when there is a base record.</summary>
    public bool NestsBase { get; set; } = true;

    /// <summary>The slots that no field uses any more, or that are reserved.</summary>
    public int[] Retired { get; set; } = [];

    /// <summary>Whether the record is meant to be in no union map although it derives from a union's base.</summary>
    public bool Unmapped { get; set; }
}
