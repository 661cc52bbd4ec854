using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>A row of a table: a record with a guid that is unique in all content and an id that is unique in its table.</summary>
public abstract class VarnelTableItem : VarnelIdentifiedItem
{
    [Slot(0), VarnelHidden] private Guid m_Guid;
    [Slot(1), VarnelHidden] private string? m_Id;
    private VarnelTable? m_Parent;

    public override Guid guid => m_Guid;

    /// <summary>The row's id. Every registered row has one; a new row has none until it is read or named.</summary>
    public override string id => m_Id!;

    /// <summary>Names a row that is built rather than read, before it is put in a table.</summary>
    public void SetIdentity(Guid guid, string? id)
    {
        m_Guid = guid;
        m_Id = id;
    }

    public void SetParent(VarnelTable? table)
    {
        if (table is not null && m_Parent is not null)
            throw new InvalidOperationException($"Item {this} already has a parent.");

        m_Parent = table;
    }

    public override int SerializeToBuffer(FlatBufferBuilder builder)
    {
        var guidOffset = GuidSerializationHelper.SerializeGuid(builder, m_Guid);
        var idOffset = VarnelSerializationDefaultHelpers.SerializeString(builder, m_Id);
        builder.StartTable(2);
        builder.AddOffset(0, guidOffset, 0);
        builder.AddOffset(1, idOffset, 0);
        return builder.EndTable();
    }

    public override void DeserializeFromBuffer(ByteBuffer buffer)
    {
        var table = KeptTable();
        m_Guid = GuidSerializationHelper.DeserializeGuid(table, 0);
        m_Id = table.GetString(1);
    }
}
