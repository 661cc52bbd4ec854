namespace Quenwood.Engine.Tests;

public sealed class ManagedHeapTests
{
    /// <summary>A level's views and pools come to some megabytes of small objects; the runtime keeps a mere handful young.</summary>
    [Fact]
    public void SettlingLeavesWhatALoadBuiltInTheOldestGeneration()
    {
        GC.Collect();
        var built = Enumerable.Range(0, 100_000).Select(static i => new byte[16 + (i % 96)]).ToList();
        Assert.Equal(0, GC.GetGeneration(built[^1]));

        ManagedHeap.Settle();

        Assert.All(built, static item => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(item)));
    }
}
