namespace QuenwoodShared;

/// <summary>Seeded random numbers in ranges.</summary>
/// <remarks>
/// A level's seed decides its board, so every mapping from bits to a range is fixed: that the two forms of
/// <c>GetInt</c> differ, and that a range of one value draws nothing, must not be tidied away.
/// </remarks>
public class RandomNumberGenerator(long seed)
{
    private readonly Xoshiro256StarStar m_innerGenerator = new((ulong)seed);

    /// <summary>Seeds the generator from the clock.</summary>
    public RandomNumberGenerator() : this(WallClock.utcNow.Ticks)
    {
    }

    public int GetInt() => GetInt(int.MaxValue);

    public int GetInt(int maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxExclusive);
        return maxExclusive == 1 ? 0 : (int)Below((uint)Math.Max(maxExclusive, 1), mask: int.MaxValue);
    }

    public int GetInt(int minInclusive, int maxExclusive)
    {
        var width = maxExclusive - minInclusive;
        return width < 2 ? minInclusive : minInclusive + (int)Below((uint)width, mask: uint.MaxValue);
    }

    public long GetLong() => (long)m_innerGenerator.Next64() & long.MaxValue;

    public long GetLong(long maxExclusive)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxExclusive, 1);
        if (maxExclusive == 1)
            return 0;

        var limit = long.MaxValue / maxExclusive * maxExclusive;
        long draw;
        do
        {
            draw = GetLong();
        }
        while (draw >= limit);

        return draw % maxExclusive;
    }

    public long GetLong(long minInclusive, long maxExclusive)
    {
        var width = maxExclusive - minInclusive;
        return width < 2 ? minInclusive : minInclusive + GetLong(width);
    }

    /// <summary>A number from 0 up to, but never, 1.</summary>
    public float GetFloat() => (m_innerGenerator.Next32() >> 8) * (1f / (1 << 24));

    /// <summary>A number from 0 up to, but never, 1.</summary>
    public double GetDouble() => (m_innerGenerator.Next64() >> 11) * (1.0 / (1L << 53));

    private uint Below(uint bound, uint mask)
    {
        // Draws past the last whole multiple of the bound would favour small results.
        var limit = mask / bound * bound;
        uint draw;
        do
        {
            draw = m_innerGenerator.Next32() & mask;
        }
        while (draw >= limit);

        return draw % bound;
    }
}
