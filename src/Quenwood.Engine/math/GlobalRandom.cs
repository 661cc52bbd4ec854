namespace Quenwood.Engine;

/// <summary>The run's shared source of chance. The host seeds it, so the same seed gives the same run.</summary>
public static class GlobalRandom
{
    private const int FloatSteps = 1 << 24;

    /// <summary>From 0 to 1, both included.</summary>
    public static float value => streams.values.Next(FloatSteps + 1) / (float)FloatSteps;

    private static Streams streams => Runtime.current.Module<Streams>();

    /// <summary>The upper bound is excluded; an empty range gives the lower bound.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive > min ? streams.values.Next(min, maxExclusive) : min;

    /// <summary>Both bounds are included.</summary>
    public static float Range(float min, float max) => Maths.Lerp(min, max, value);

    /// <summary>A seed for a generator of one's own.</summary>
    public static long NextSeed() => streams.seeds.NextInt64();

    public static Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        streams.guids.NextBytes(bytes);

        // Mixing in the date keeps apart two runs that were given one seed, such as a session and its restart.
        var ticks = WallClock.utcNow.Ticks;
        for (var i = 0; i < 6; i++)
            bytes[10 + i] ^= (byte)(ticks >> (8 * (i + 1)));

        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }

    /// <summary>Separate streams, so that one more request id or sound variation does not deal a different board.</summary>
    private sealed class Streams
    {
        public readonly Random values = Create(0);
        public readonly Random seeds = Create(1);
        public readonly Random guids = Create(2);

        private static Random Create(int stream) => new(unchecked((Runtime.current.options.seed * 3) + stream));
    }
}
