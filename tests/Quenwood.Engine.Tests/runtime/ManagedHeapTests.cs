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

    /// <summary>What a start allocates within the hold, small and large, meets no collection until the hold is released.</summary>
    [Fact]
    public void AHeldHeapCollectsNothingUntilReleased()
    {
        Assert.True(ManagedHeap.HoldCollections(16 << 20, 16 << 20));
        try
        {
            var collections = GC.CollectionCount(0);
            var kept = Enumerable.Range(0, 20_000).Select(static i => new byte[100 + (i % 200)]).ToList();
            kept.AddRange(Enumerable.Range(0, 8).Select(static _ => new byte[1 << 20]));

            Assert.Equal(collections, GC.CollectionCount(0));
            Assert.False(ManagedHeap.HoldCollections(1 << 20, 1 << 20));
        }
        finally
        {
            ManagedHeap.ReleaseCollections();
        }

        Assert.NotEqual(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
    }

    /// <summary>A start that allocates more than it held collects as usual, and releasing the hold then is harmless.</summary>
    [Fact]
    public void AHoldThatIsOutgrownEndsWithoutError()
    {
        Assert.True(ManagedHeap.HoldCollections(1 << 20, 1 << 20));
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < 16; i++)
            GC.KeepAlive(new byte[1 << 20]);

        var many = Enumerable.Range(0, 100_000).Select(static i => new byte[64]).ToList();
        GC.KeepAlive(many);

        Assert.True(GC.CollectionCount(0) > collections);
        ManagedHeap.ReleaseCollections();
        ManagedHeap.ReleaseCollections();
        Assert.NotEqual(System.Runtime.GCLatencyMode.NoGCRegion, System.Runtime.GCSettings.LatencyMode);
    }
}
