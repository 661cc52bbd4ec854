/*
 * Reads FlatBuffers tables without generated accessors, so tests can see which slots a writer
 * filled. A slot resolves through the vtable to an offset from the table's position, and 0 means
 * absent.
 */
using Google.FlatBuffers;

namespace Bellcrumb.Game.Tests;

/// <summary>A table of a written buffer, read straight from its vtable.</summary>
internal readonly record struct RawTable(ByteBuffer buffer, int position)
{
    private int vtable => position - buffer.GetInt(position);

    /// <summary>
    /// The vtable begins with two shorts, its own size and the table's, so 10 bytes mean (10 - 4) /
    /// 2 = 3 slots.
    /// </summary>
    public int slotCount => (buffer.GetShort(vtable) - 4) / 2;

    public bool Has(int slot) => Offset(slot) != 0;

    public int Int(int slot) => Has(slot) ? buffer.GetInt(position + Offset(slot)) : 0;

    public RawTable Sub(int slot) =>
        Has(slot) ? new RawTable(buffer, Follow(slot)) : throw new InvalidOperationException($"Slot {slot} holds no table.");

    public int VectorLength(int slot) => Has(slot) ? buffer.GetInt(Follow(slot)) : 0;

    public int[] Ints(int slot)
    {
        var (start, values) = (Has(slot) ? Follow(slot) : 0, new int[VectorLength(slot)]);
        // The length comes first, so element i lies i + 1 ints after the start.
        for (var i = 0; i < values.Length; i++)
            values[i] = buffer.GetInt(start + (sizeof(int) * (i + 1)));

        return values;
    }

    /// <summary>
    /// A vtable may end before trailing slots, which then count as absent.
    /// </summary>
    private int Offset(int slot) => slot < slotCount ? buffer.GetShort(vtable + 4 + (2 * slot)) : 0;

    private int Follow(int slot)
    {
        var at = position + Offset(slot);
        return at + buffer.GetInt(at);
    }
}
