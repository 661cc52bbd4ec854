using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>The root record of one content file: named tables and single child records, all refilled in place.</summary>
public abstract class VarnelDatabase : VarnelIdentifiedItem
{
    protected VarnelDatabase(string id)
    {
        this.id = id;
        guid = DeriveGuid(id);
        VarnelPostConstructInitializer.PostConstructInitialization(this);
    }

    public override Guid guid { get; }

    public override string id { get; }

    private readonly VarnelDatabaseTableIndex<string, VarnelTable> m_TableIndex = new(static table => table.id);

    public VarnelDatabaseTableIndex<string, VarnelTable> tableIndex => m_TableIndex;

    /// <summary>The tables in creation order.</summary>
    public VarnelTable[] GetTableList() => tableIndex.GetIndexedItems();

    public override int SerializeToBuffer(FlatBufferBuilder builder)
    {
        builder.StartTable(0);
        return builder.EndTable();
    }

    public override void DeserializeFromBuffer(ByteBuffer buffer)
    {
    }
}
