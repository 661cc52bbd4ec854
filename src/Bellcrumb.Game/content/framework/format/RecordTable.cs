using System.Text;
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Reads the slots of one FlatBuffers table, checking every position against the buffer.</summary>
public readonly struct RecordTable
{
    private const int VtableHeaderSize = 4;

    private readonly int m_vtable;
    private readonly int m_vtableSize;
    private readonly int m_tableSize;

    /// <summary>
    /// A vtable that no writer makes, too short, of an odd length, for a table too short to hold its own offset or ending in
    /// an absent slot (a writer leaves trailing absent slots out), is damage, as is a slot that lies outside its table: a
    /// reader that took them would find other data in its slots, or none where the writer put some.
    /// </summary>
    public RecordTable(ByteBuffer buffer, int position)
    {
        this.buffer = buffer;
        this.position = Require(buffer, position, sizeof(int));
        m_vtable = Require(buffer, (long)position - buffer.GetInt(position), VtableHeaderSize);
        m_vtableSize = buffer.GetUshort(m_vtable);
        m_tableSize = buffer.GetUshort(m_vtable + sizeof(ushort));
        if (m_vtableSize < VtableHeaderSize || m_vtableSize % sizeof(ushort) != 0 || m_tableSize < sizeof(int))
            throw new InvalidDataException($"The content data is damaged: a table at {position} has a vtable that no writer makes.");

        Require(buffer, m_vtable, m_vtableSize);
        if (m_vtableSize > VtableHeaderSize && buffer.GetUshort(m_vtable + m_vtableSize - sizeof(ushort)) == 0)
            throw new InvalidDataException($"The content data is damaged: the vtable of a table at {position} ends in an absent slot.");

        Require(buffer, position, m_tableSize);
    }

    public ByteBuffer buffer { get; }

    public int position { get; }

    public bool GetBool(int slot, bool fallback) => TryFind(slot, sizeof(byte), out var at) ? buffer.Get(at) != 0 : fallback;

    public int GetInt(int slot, int fallback) => TryFind(slot, sizeof(int), out var at) ? buffer.GetInt(at) : fallback;

    public long GetLong(int slot, long fallback) => TryFind(slot, sizeof(long), out var at) ? buffer.GetLong(at) : fallback;

    public float GetFloat(int slot, float fallback) => TryFind(slot, sizeof(float), out var at) ? buffer.GetFloat(at) : fallback;

    public double GetDouble(int slot) => TryFind(slot, sizeof(double), out var at) ? buffer.GetDouble(at) : 0;

    public string? GetString(int slot) => TryGetTable(slot, out var at) ? StringAt(buffer, at) : null;

    /// <summary>Finds where an offset slot points; false when the slot is absent.</summary>
    public bool TryGetTable(int slot, out int target)
    {
        var isPresent = TryFind(slot, sizeof(int), out var at);
        target = isPresent ? Follow(buffer, at) : 0;
        return isPresent;
    }

    /// <summary>The vector that a slot points to; an empty one when the slot is absent.</summary>
    internal RecordVector GetVector(int slot, int elementSize = sizeof(int)) =>
        TryGetTable(slot, out var at) ? new RecordVector(buffer, at, elementSize) : default;

    internal static string? StringAt(ByteBuffer buffer, int position) =>
        new RecordVector(buffer, position, sizeof(byte)) is { count: > 0 } text ? Encoding.UTF8.GetString(text.bytes) : null;

    /// <summary>
    /// The target of the offset stored at a position. Offsets only point forwards, so they cannot form a cycle.
    /// </summary>
    internal static int Follow(ByteBuffer buffer, int position)
    {
        var distance = buffer.GetUint(Require(buffer, position, sizeof(uint)));
        return Require(buffer, distance == 0 ? -1 : position + distance, sizeof(int));
    }

    internal static int Require(ByteBuffer buffer, long position, long size) =>
        position >= 0 && position + size <= buffer.Length
            ? (int)position
            : throw new InvalidDataException($"The content data is damaged: an offset leads outside its {buffer.Length} bytes.");

    private bool TryFind(int slot, int size, out int at)
    {
        var entry = VtableHeaderSize + (slot * sizeof(ushort));
        var offset = entry + sizeof(ushort) <= m_vtableSize ? buffer.GetUshort(m_vtable + entry) : 0;
        if (offset != 0 && offset + size > m_tableSize)
            throw new InvalidDataException($"The content data is damaged: a slot of the table at {position} lies outside it.");

        at = offset == 0 ? 0 : Require(buffer, (long)position + offset, size);
        return offset != 0;
    }
}
