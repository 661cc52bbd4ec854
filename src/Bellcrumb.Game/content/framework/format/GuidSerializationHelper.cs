/*
 * Turns a guid into the offset of a byte vector and back, with offset 0 for Guid.Empty, so its
 * slot stays absent and reads back as Guid.Empty. Lists go through the shared offset helpers,
 * which call back here for each element.
 */
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Writes and reads guids as 16-byte vectors; in a list each is a table with that vector in slot 0.</summary>
public static class GuidSerializationHelper
{
    private const int GuidSize = 16;

    public static int SerializeGuid(FlatBufferBuilder builder, Guid guid) =>
        guid == Guid.Empty ? 0 : VarnelSerializationDefaultHelpers.SerializeRepeatedDefaultType(builder, guid.ToByteArray());

    public static int SerializeRepeatedGuid(FlatBufferBuilder builder, Guid[]? guids) =>
        VarnelSerializationDefaultHelpers.SerializeOffsets(builder, guids, SerializeElement);

    /// <summary>
    /// A count of 0 covers both an absent slot and an empty vector.
    /// </summary>
    public static Guid DeserializeGuid(RecordTable table, int slot) => table.GetVector(slot, sizeof(byte)) switch
    {
        { count: 0 } => Guid.Empty,
        { count: GuidSize } vector => new Guid(vector.bytes),
        var other => throw new InvalidDataException($"The content data is damaged: a guid has {other.count} bytes."),
    };

    public static Guid[] DeserializeRepeatedGuid(RecordTable table, int slot) =>
        VarnelSerializationDefaultHelpers.DeserializeOffsets(
            table, slot, static (buffer, position) => DeserializeGuid(new RecordTable(buffer, position), 0));

    private static int SerializeElement(FlatBufferBuilder builder, Guid guid)
    {
        // Written before StartTable, because FlatBuffers cannot build a vector while a table is
        // open. Guid.Empty gives 0, the slot's default, so the element becomes a table without
        // slots.
        var bytes = SerializeGuid(builder, guid);
        builder.StartTable(1);
        builder.AddOffset(0, bytes, 0);
        return builder.EndTable();
    }
}
