using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>
/// Bounds the nesting and the total work of one read. Offsets in a damaged file can point many times at the same data, so
/// checking each against the file's length is not enough to rule out a hang or a huge allocation.
/// </summary>
internal static class ReadLimits
{
    private const int MaxDepth = 64;

    // A file that shares no data spends less than its length; the factor leaves room for writers that share strings.
    private const int BytesAllowedPerFileByte = 8;

    [ThreadStatic] private static int s_depth;
    [ThreadStatic] private static long s_bytesLeft;

    public static Nesting EnterRecord(ByteBuffer buffer)
    {
        if (s_depth == 0)
            s_bytesLeft = (long)buffer.Length * BytesAllowedPerFileByte;

        if (s_depth == MaxDepth)
            throw new InvalidDataException($"The content data is damaged: records nest more than {MaxDepth} deep.");

        Spend(sizeof(int));
        s_depth++;
        return default;
    }

    public static void Spend(long bytes)
    {
        if (s_depth > 0 && (s_bytesLeft -= bytes) < 0)
            throw new InvalidDataException("The content data is damaged: it describes more data than it holds.");
    }

    /// <summary>One record being read.</summary>
    public readonly ref struct Nesting : IDisposable
    {
        public void Dispose() => s_depth--;
    }
}
