using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Writes and reads texts, child records and plain lists. A writer answers an offset, 0 for nothing written.</summary>
public static class VarnelSerializationDefaultHelpers
{
    public static int SerializeString(FlatBufferBuilder builder, string? text) =>
        string.IsNullOrEmpty(text) ? 0 : builder.CreateString(text).Value;

    public static int SerializeChild(FlatBufferBuilder builder, VarnelItem? record, bool isRoot = false) =>
        record?.ToBuffer(builder, isRoot) ?? 0;

    public static int SerializeRepeatedCustomType(FlatBufferBuilder builder, IReadOnlyList<VarnelItem?>? records)
    {
        var tables = records?.Select(record => SerializeChild(builder, record)).ToArray() ?? [];

        // The null marker points just past the vector. Without this gap the last table written would lie exactly there
        // whenever it shares an earlier vtable, and would read back as null.
        if (tables.Length > 0)
            builder.AddInt(0);

        builder.StartVector(sizeof(int), tables.Length, sizeof(int));
        for (var i = tables.Length - 1; i >= 0; i--)
        {
            if (tables[i] == 0)
                builder.AddInt(sizeof(int) * (tables.Length - i));
            else
                builder.AddOffset(tables[i]);
        }

        return builder.EndVector().Value;
    }

    /// <summary>Writes a list of bools, bytes, 32-bit integers, floats or enumerations.</summary>
    public static int SerializeRepeatedDefaultType<T>(FlatBufferBuilder builder, T[]? values) where T : unmanaged
    {
        var bytes = MemoryMarshal.AsBytes(values.AsSpan());
        builder.StartVector(Unsafe.SizeOf<T>(), values?.Length ?? 0, Unsafe.SizeOf<T>());
        for (var i = bytes.Length - 1; i >= 0; i--)
            builder.PutByte(bytes[i]);

        return builder.EndVector().Value;
    }

    public static int SerializeRepeatedString(FlatBufferBuilder builder, string?[]? texts) =>
        SerializeOffsets(builder, texts, SerializeString);

    /// <summary>Refills the child that the field holds, so that whoever else holds it sees the new content.</summary>
    public static void DeserializeChild<T>(RecordTable table, int slot, ref T? field) where T : VarnelItem, new()
    {
        if (table.TryGetTable(slot, out var position))
            (field ??= new T()).FromBuffer(position, table.buffer);
        else
            field = null;
    }

    public static T?[] DeserializeRepeatedCustomType<T>(RecordTable table, int slot) where T : VarnelItem =>
        DeserializeRecords(table, table.GetVector(slot), static _ => Activator.CreateInstance<T>());

    public static T[] DeserializeRepeatedDefaultType<T>(RecordTable table, int slot) where T : unmanaged
    {
        var bytes = table.GetVector(slot, Unsafe.SizeOf<T>()).bytes;
        var values = MemoryMarshal.Cast<byte, T>(bytes).ToArray();

        // Any byte but 0 is true, and the runtime only compares bools correctly when true is 1.
        if (values is bool[] flags)
        {
            for (var i = 0; i < flags.Length; i++)
                flags[i] = bytes[i] != 0;
        }

        return values;
    }

    public static string?[] DeserializeRepeatedString(RecordTable table, int slot) =>
        DeserializeOffsets(table, slot, RecordTable.StringAt);

    /// <summary>Writes a vector of offsets, in which an element that wrote nothing points to the end of the buffer.</summary>
    internal static int SerializeOffsets<T>(FlatBufferBuilder builder, T[]? values, Func<FlatBufferBuilder, T, int> writeOne)
    {
        var offsets = Array.ConvertAll(values ?? [], value => writeOne(builder, value));
        builder.StartVector(sizeof(int), offsets.Length, sizeof(int));
        for (var i = offsets.Length - 1; i >= 0; i--)
        {
            if (offsets[i] == 0)
                builder.AddInt(builder.Offset + sizeof(int));
            else
                builder.AddOffset(offsets[i]);
        }

        return builder.EndVector().Value;
    }

    internal static T?[] DeserializeOffsets<T>(RecordTable table, int slot, Func<ByteBuffer, int, T> readOne)
    {
        var vector = table.GetVector(slot);
        var values = vector.count == 0 ? [] : new T?[vector.count];
        for (var i = 0; i < values.Length; i++)
        {
            if (vector.TryGetTarget(i, out var position))
                values[i] = readOne(table.buffer, position);
        }

        return values;
    }

    internal static T?[] DeserializeRecords<T>(RecordTable table, RecordVector vector, Func<int, T?> createAt)
        where T : VarnelItem
    {
        var records = vector.count == 0 ? [] : new T?[vector.count];
        for (var i = 0; i < records.Length; i++)
        {
            if (vector.TryGetRecord(i, out var position))
                (records[i] = createAt(i))?.FromBuffer(position, table.buffer);
        }

        return records;
    }
}
