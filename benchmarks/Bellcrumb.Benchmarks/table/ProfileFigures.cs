namespace Bellcrumb.Benchmarks;

/// <summary>What the frame profiles gather for the table: updates pooled over runs, idle allocations and full collections.</summary>
public sealed class ProfileFigures
{
    /// <summary>The update of each frame measured, in milliseconds of the clock on the wall.</summary>
    public List<double> updates { get; } = [];

    /// <summary>The processor time of the game's thread in each of those frames, which leaves out the waits of a busy machine.</summary>
    public List<double> processorUpdates { get; } = [];

    public int idleFrames { get; set; }

    public int idleAllocatingFrames { get; set; }

    public long mostIdleAllocation { get; set; }

    /// <summary>Full collections during play; a café has no play to count them in.</summary>
    public int fullCollections { get; set; }
}
