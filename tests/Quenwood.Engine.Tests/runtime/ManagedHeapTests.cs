namespace Quenwood.Engine.Tests;

public sealed class ManagedHeapTests
{
    [Fact]
    public void SettlingLeavesWhatALoadBuiltInTheOldestGeneration()
    {
        GC.Collect();
        var built = Enumerable.Range(0, 1000).Select(static i => new int[i % 16]).ToList();
        Assert.Equal(0, GC.GetGeneration(built[^1]));

        ManagedHeap.Settle();

        Assert.All(built, static item => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(item)));
    }
}
