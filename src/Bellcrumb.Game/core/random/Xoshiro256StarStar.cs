/*
 * Turns a 64-bit seed into a repeatable bit stream. The constructor fills four state words, Next64
 * advances them, and Next32 splits each 64-bit draw in two.
 */
namespace QuenwoodShared;

/// <summary>The xoshiro256** bit source, seeded through SplitMix64.</summary>
internal sealed class Xoshiro256StarStar
{
    private ulong m_s0, m_s1, m_s2, m_s3;
    private uint? m_waitingHalf;

    public Xoshiro256StarStar(ulong seed)
    {
        m_s0 = SplitMix64(ref seed);
        m_s1 = SplitMix64(ref seed);
        m_s2 = SplitMix64(ref seed);
        m_s3 = SplitMix64(ref seed);
    }

    /// <summary>
    /// The result is taken before the state moves, and the later steps read words already changed,
    /// so their order fixes the sequence.
    /// </summary>
    public ulong Next64()
    {
        var result = BitOperations.RotateLeft(m_s1 * 5, 7) * 9;
        var shifted = m_s1 << 17;
        m_s2 ^= m_s0;
        m_s3 ^= m_s1;
        m_s1 ^= m_s2;
        m_s0 ^= m_s3;
        m_s2 ^= shifted;
        m_s3 = BitOperations.RotateLeft(m_s3, 45);
        return result;
    }

    /// <summary>The high half of a 64-bit draw; the next call gives its low half.</summary>
    public uint Next32()
    {
        // A draw of 0x1111111122222222 gives 0x11111111, then 0x22222222. Next64 leaves a waiting
        // half in place.
        if (m_waitingHalf is { } half)
        {
            m_waitingHalf = null;
            return half;
        }

        var bits = Next64();
        m_waitingHalf = (uint)bits;
        return (uint)(bits >> 32);
    }

    private static ulong SplitMix64(ref ulong state)
    {
        var z = state += 0x9E3779B97F4A7C15;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EB;
        return z ^ (z >> 31);
    }
}
