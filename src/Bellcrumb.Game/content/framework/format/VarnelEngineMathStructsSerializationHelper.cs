/*
 * Each public writer passes its components in a fixed order to WriteFloats or WriteInts, which
 * give each component the slot of its position. The readers go through Read, which finds the table
 * and hands it to Floats, TwoInts or FourInts. Writer and reader must keep the same order, since
 * the file stores neither component names nor the type.
 */
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>
/// Writes and reads vectors, colours and rectangles as tables of their components; one that is all zero is left out.
/// </summary>
public static class VarnelEngineMathStructsSerializationHelper
{
    public static int SerializeVector2(FlatBufferBuilder builder, Vector2 value) => WriteFloats(builder, value.X, value.Y);

    public static int SerializeVector3(FlatBufferBuilder builder, Vector3 value) =>
        WriteFloats(builder, value.X, value.Y, value.Z);

    public static int SerializeVector4(FlatBufferBuilder builder, Vector4 value) =>
        WriteFloats(builder, value.X, value.Y, value.Z, value.W);

    public static int SerializeColor(FlatBufferBuilder builder, Color value) =>
        WriteFloats(builder, value.r, value.g, value.b, value.a);

    public static int SerializeVector2Int(FlatBufferBuilder builder, Vector2Int value) => WriteInts(builder, value.X, value.Y);

    public static int SerializeVector4Int(FlatBufferBuilder builder, Vector4Int value) =>
        WriteInts(builder, value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Shares the four-integer layout of Vector4Int, so on reading X, Y, Z and W stand for x, y,
    /// width and height.
    /// </summary>
    public static int SerializeRectInt(FlatBufferBuilder builder, RectInt value) =>
        WriteInts(builder, value.x, value.y, value.width, value.height);

    /// <summary>
    /// An all-zero element yields offset 0, which SerializeOffsets stores as an entry pointing to
    /// the end of the buffer. The reader skips such an entry and leaves the array's default, again
    /// all zero, so the list keeps its length and order.
    /// </summary>
    public static int SerializeRepeated(FlatBufferBuilder builder, Vector2Int[]? values) =>
        VarnelSerializationDefaultHelpers.SerializeOffsets(builder, values, SerializeVector2Int);

    public static Vector2 DeserializeVector2(RecordTable table, int slot) => Read(table, slot, Floats).AsVector2();

    public static Vector3 DeserializeVector3(RecordTable table, int slot) => Read(table, slot, Floats).AsVector3();

    public static Vector4 DeserializeVector4(RecordTable table, int slot) => Read(table, slot, Floats);

    public static Color DeserializeColor(RecordTable table, int slot)
    {
        var channels = Read(table, slot, Floats);
        return new Color(channels.X, channels.Y, channels.Z, channels.W);
    }

    public static Vector2Int DeserializeVector2Int(RecordTable table, int slot) => Read(table, slot, TwoInts);

    public static Vector4Int DeserializeVector4Int(RecordTable table, int slot) => Read(table, slot, FourInts);

    public static RectInt DeserializeRectInt(RecordTable table, int slot)
    {
        var parts = Read(table, slot, FourInts);
        return new RectInt(parts.X, parts.Y, parts.Z, parts.W);
    }

    public static Vector2Int[] DeserializeRepeated(RecordTable table, int slot) =>
        VarnelSerializationDefaultHelpers.DeserializeOffsets(
            table, slot, static (buffer, position) => TwoInts(new RecordTable(buffer, position)));

    /// <summary>
    /// An absent slot gives the default struct, which matches the 0 that the writers answer for an
    /// all-zero value.
    /// </summary>
    private static T Read<T>(RecordTable table, int slot, Func<RecordTable, T> read) where T : struct =>
        table.TryGetTable(slot, out var position) ? read(new RecordTable(table.buffer, position)) : default;

    /// <summary>
    /// Serves two, three and four components alike: a slot beyond the table's vtable reads as 0,
    /// and AsVector2 or AsVector3 then drops the surplus.
    /// </summary>
    private static Vector4 Floats(RecordTable table) =>
        new(table.GetFloat(0, 0), table.GetFloat(1, 0), table.GetFloat(2, 0), table.GetFloat(3, 0));

    private static Vector2Int TwoInts(RecordTable table) => new(table.GetInt(0, 0), table.GetInt(1, 0));

    private static Vector4Int FourInts(RecordTable table) =>
        new(table.GetInt(0, 0), table.GetInt(1, 0), table.GetInt(2, 0), table.GetInt(3, 0));

    /// <summary>
    /// For (0, 2, 0) the check finds the 2, a table is started and only slot 1 is stored, since
    /// AddFloat skips a value equal to its default of 0. Reading fills the other two with 0.
    /// Negative zero equals 0 here, so its sign is lost.
    /// </summary>
    private static int WriteFloats(FlatBufferBuilder builder, params ReadOnlySpan<float> components)
    {
        if (!components.ContainsAnyExcept(0f))
            return 0;

        builder.StartTable(components.Length);
        for (var slot = 0; slot < components.Length; slot++)
            builder.AddFloat(slot, components[slot], 0);

        return builder.EndTable();
    }

    /// <summary>
    /// The defaults passed to AddInt must stay equal to the fallbacks in TwoInts and FourInts, or
    /// skipped components would read back changed.
    /// </summary>
    private static int WriteInts(FlatBufferBuilder builder, params ReadOnlySpan<int> components)
    {
        if (!components.ContainsAnyExcept(0))
            return 0;

        builder.StartTable(components.Length);
        for (var slot = 0; slot < components.Length; slot++)
            builder.AddInt(slot, components[slot], 0);

        return builder.EndTable();
    }
}
