using System.Buffers.Binary;
using ICSharpCode.SharpZipLib.BZip2;

namespace QuenwoodShared.Cms;

/// <summary>
/// Applies a patch in the BSDIFF40 format: a header, then bzip2 blocks of instructions, differences and new bytes.
/// </summary>
public static class BinaryPatch
{
    private const int NumberBytes = 8;
    private const int HeaderBytes = 4 * NumberBytes;

    /// <param name="expectedLength">
    /// The length of the result, known from elsewhere: a patch does not decide what is allocated.
    /// </param>
    /// <exception cref="InvalidDataException">The patch is damaged, or makes a file of another length.</exception>
    public static byte[] Apply(ReadOnlySpan<byte> oldBytes, byte[] patch, int expectedLength)
    {
        if (patch.Length < HeaderBytes || !patch.AsSpan().StartsWith("BSDIFF40"u8))
            throw new InvalidDataException("The patch has no BSDIFF40 header.");

        var controlLength = ReadNumber(patch, 1);
        var differenceLength = ReadNumber(patch, 2);
        var blocksLength = patch.Length - HeaderBytes;
        if (controlLength < 0 || differenceLength < 0 || differenceLength > blocksLength - controlLength)
            throw new InvalidDataException("The blocks of the patch do not fit in it.");

        if (ReadNumber(patch, 3) != expectedLength)
            throw new InvalidDataException($"The patch makes {ReadNumber(patch, 3)} bytes, not the {expectedLength} expected.");

        var differenceStart = HeaderBytes + (int)controlLength;
        var extraStart = differenceStart + (int)differenceLength;
        using var control = new Block(patch, HeaderBytes..differenceStart);
        using var difference = new Block(patch, differenceStart..extraStart);
        using var extra = new Block(patch, extraStart..);

        var newBytes = new byte[expectedLength];
        Build(oldBytes, newBytes, control, difference, extra);
        return newBytes;
    }

    private static void Build(ReadOnlySpan<byte> oldBytes, Span<byte> unwritten, Block control, Block difference, Block extra)
    {
        Span<byte> instruction = stackalloc byte[3 * NumberBytes];
        long oldPosition = 0;

        // An instruction may write nothing, and millions of those compress to a few bytes. No real patch has more than this.
        var instructionsLeft = unwritten.Length + 1L;

        while (!unwritten.IsEmpty)
        {
            control.Fill(instruction);
            var (changed, added, seek) = (ReadNumber(instruction, 0), ReadNumber(instruction, 1), ReadNumber(instruction, 2));
            if (changed < 0 || added < 0 || added > unwritten.Length - changed || Math.Abs(seek) > int.MaxValue)
                throw new InvalidDataException("An instruction of the patch reaches outside the file.");

            if (instructionsLeft-- == 0)
                throw new InvalidDataException("The instructions of the patch make no progress.");

            var run = unwritten[..(int)changed];
            difference.Fill(run);
            AddOldBytes(run, oldBytes, oldPosition);
            extra.Fill(unwritten.Slice(run.Length, (int)added));

            unwritten = unwritten[(int)(changed + added)..];
            oldPosition += changed + seek;
        }
    }

    private static void AddOldBytes(Span<byte> run, ReadOnlySpan<byte> oldBytes, long oldPosition)
    {
        for (var i = 0; i < run.Length; i++, oldPosition++)
        {
            if (oldPosition >= 0 && oldPosition < oldBytes.Length)
                run[i] += oldBytes[(int)oldPosition];
        }
    }

    /// <summary>Numbers are little-endian sign and magnitude, not two's complement.</summary>
    private static long ReadNumber(ReadOnlySpan<byte> numbers, int index)
    {
        var bits = BinaryPrimitives.ReadInt64LittleEndian(numbers[(index * NumberBytes)..]);
        return bits < 0 ? -(bits & long.MaxValue) : bits;
    }

    /// <summary>One compressed block, opened only when something is read from it: an unused one may be empty.</summary>
    private sealed class Block(byte[] patch, Range range) : IDisposable
    {
        private BZip2InputStream? m_stream;

        public void Fill(Span<byte> target)
        {
            if (target.IsEmpty)
                return;

            try
            {
                var (offset, length) = range.GetOffsetAndLength(patch.Length);
                m_stream ??= new BZip2InputStream(new MemoryStream(patch, offset, length));
                m_stream.ReadExactly(target);
            }
            catch (Exception exception)
            {
                // On damaged input the decompressor fails in many ways, an index out of range among them.
                throw new InvalidDataException("A block of the patch is damaged or cut short.", exception);
            }
        }

        public void Dispose() => m_stream?.Dispose();
    }
}
