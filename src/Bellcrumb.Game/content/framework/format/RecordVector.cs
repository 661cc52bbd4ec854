using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Reads one FlatBuffers vector whose length has been checked against the buffer.</summary>
internal readonly struct RecordVector
{
    private readonly ByteBuffer m_buffer;
    private readonly int m_start;
    private readonly int m_size;

    public RecordVector(ByteBuffer buffer, int position, int elementSize)
    {
        var length = buffer.GetUint(RecordTable.Require(buffer, position, sizeof(uint)));
        var size = (long)length * elementSize;
        m_buffer = buffer;
        m_start = RecordTable.Require(buffer, position + sizeof(uint), size);
        m_size = (int)size;
        count = (int)length;
        ReadLimits.Spend(size);
    }

    public int count { get; }

    public ReadOnlySpan<byte> bytes => count == 0 ? [] : m_buffer.ToArraySegment(m_start, m_size);

    public int GetInt(int index) => m_buffer.GetInt(EntryAt(index));

    /// <summary>
    /// Finds where an entry points; false for an entry that stands for an empty value by pointing exactly to the end of the
    /// buffer. An entry that points further is damage, not an empty value.
    /// </summary>
    public bool TryGetTarget(int index, out int target)
    {
        var entry = EntryAt(index);
        var isPresent = entry + m_buffer.GetUint(entry) != m_buffer.Length;
        target = isPresent ? RecordTable.Follow(m_buffer, entry) : 0;
        return isPresent;
    }

    /// <summary>
    /// Finds a record entry's table; false for the null marker, which points just past the vector. A writer points no record
    /// entry anywhere else outside the buffer, so such an entry is damage.
    /// </summary>
    public bool TryGetRecord(int index, out int target)
    {
        target = RecordTable.Follow(m_buffer, EntryAt(index));
        return target != m_start + m_size;
    }

    private int EntryAt(int index) => m_start + (index * sizeof(int));
}
