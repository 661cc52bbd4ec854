using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>A table whose rows are all of one record type.</summary>
public class VarnelTable<T>(string id, VarnelDatabase? database = null) : VarnelTable(id, database) where T : VarnelTableItem
{
    private T[]? m_CachedItemsArray;

    public override Type rowType => typeof(T);

    /// <summary>
    /// The rows in stored order; the same array until the table changes. Built content has no null entries, but a file may.
    /// </summary>
    public virtual T[] GetItems() => m_CachedItemsArray ??= [.. rows.Cast<T>()];

    public override T? GetById(string? id) => (T?)base.GetById(id);

    public override int SerializeToBuffer(FlatBufferBuilder builder)
    {
        var values = VarnelSerializationDefaultHelpers.SerializeRepeatedCustomType(builder, rows);
        builder.StartTable(1);
        builder.AddOffset(0, values, 0);
        return builder.EndTable();
    }

    public override void DeserializeFromBuffer(ByteBuffer buffer) =>
        Refill(VarnelSerializationDefaultHelpers.DeserializeRepeatedCustomType<T>(KeptTable(), 0));

    protected override void ProcessItemsAdded(IEnumerable<VarnelTableItem?> added)
    {
        m_CachedItemsArray = null;
        base.ProcessItemsAdded(added);
    }

    protected override void ProcessItemsRemoved(IEnumerable<VarnelTableItem?> removed)
    {
        m_CachedItemsArray = null;
        base.ProcessItemsRemoved(removed);
    }
}
