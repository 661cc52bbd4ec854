using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Model;

/// <summary>A level's sources of chance, kept apart so that presentation never changes what the board does.</summary>
public sealed class RandomNumberGenerators(long levelSeed)
{
    public RandomNumberGenerators()
        : this(WallClock.utcNow.Ticks)
    {
    }

    /// <summary>Setting it reseeds nothing.</summary>
    public long levelSeed { get; set; } = levelSeed;

    /// <summary>Every draw that shapes the board comes from here.</summary>
    public RandomNumberGenerator gameplay { get; } = new(levelSeed);

    public RandomNumberGenerator view { get; } = new();

    public RandomNumberGenerator misc { get; } = new();
}
