using System.Reflection;

namespace QuenwoodShared.Cms;

/// <summary>One stored field of a record type, for code that handles every record alike.</summary>
public sealed class RecordField
{
    private readonly FieldInfo m_info;
    private readonly SlotAttribute m_slot;

    internal RecordField(FieldInfo info, SlotAttribute slot)
    {
        m_info = info;
        m_slot = slot;
        name = char.ToLowerInvariant(info.Name[2]) + info.Name[3..];
    }

    /// <summary>The name of the field's property.</summary>
    public string name { get; }

    public FieldInfo info => m_info;

    public Type type => m_info.FieldType;

    public int slot => m_slot.slot;

    /// <summary>
    /// The map of the types that the field, or each of its elements, may hold; null when it is not polymorphic.
    /// </summary>
    public VarnelUnionMap? union => m_slot.Union is { } map ? (VarnelUnionMap?)Activator.CreateInstance(map) : null;

    /// <summary>
    /// Whether the field is declared without "?", so that every record of the content gives it: the content builder
    /// refuses a record that leaves it out, and the game reads it without a guard.
    /// </summary>
    internal bool IsPromised(NullabilityInfoContext nullability) =>
        !type.IsValueType && nullability.Create(m_info).ReadState == NullabilityState.NotNull;

    public object? GetValue(VarnelItem record) => m_info.GetValue(record);

    public void SetValue(VarnelItem record, object? value) => m_info.SetValue(record, value);
}
