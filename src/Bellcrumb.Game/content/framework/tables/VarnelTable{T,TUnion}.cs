/*
 * Stores rows of mixed types as two vectors, values in slot 0 and union types in slot 1, and
 * refills the table from both.
 */
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>A table whose rows are members of a union.</summary>
public class VarnelTable<T, TUnion>(string id, VarnelDatabase? database = null) : VarnelTable<T>(id, database)
    where T : VarnelTableItem
    where TUnion : IVarnelUnion, new()
{
    public override IVarnelUnion rowUnion => VarnelUnion<TUnion>.GetInstance();

    public override int SerializeToBuffer(FlatBufferBuilder builder)
    {
        // FlatBuffers forbids nested building, so both vectors are written before StartTable; both
        // come from the same GetItems order.
        var values = VarnelSerializationUnionHelper.SerializeRepeatedUnion(builder, GetItems());
        var identifiers = VarnelSerializationUnionHelper.SerializeRepeatedUnionTypes<TUnion>(builder, GetItems());
        builder.StartTable(2);
        builder.AddOffset(0, values, 0);
        builder.AddOffset(1, identifiers, 0);
        return builder.EndTable();
    }

    /// <summary>
    /// The slots 0 and 1 must match those SerializeToBuffer fills.
    /// </summary>
    public override void DeserializeFromBuffer(ByteBuffer buffer) =>
        Refill(VarnelSerializationUnionHelper.DeserializeRepeatedUnion<T, TUnion>(KeptTable(), 0, 1));
}
