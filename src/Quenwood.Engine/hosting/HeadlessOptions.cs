namespace Quenwood.Engine;

/// <summary>The world that a <see cref="HeadlessHost"/> shows to the game.</summary>
public sealed record HeadlessOptions
{
    public int seed { get; init; }

    /// <summary>Without one the run gets a temporary folder, which goes with it.</summary>
    public string? dataFolder { get; init; }

    public ManualClock clock { get; init; } = new();

    public SimulatedDevice device { get; init; } = new();

    /// <summary>Services to use in place of the game's own.</summary>
    public ServiceSet services { get; init; } = new();

    /// <summary>Half the design size: quick to draw, and still easy to read.</summary>
    public Vector2Int screenSize { get; init; } = new(540, 960);

    public IReadOnlyList<string> arguments { get; init; } = [];

    public bool isBatchMode { get; init; }
}
