namespace Quenwood.Engine.Tests;

public sealed class ManagedHeapTests
{
    /// <summary>
    /// A level's views and pools come to some megabytes of small objects; the runtime keeps a mere handful young. What the loads
    /// kept before the build ends in the oldest generation, and what the build made leaves the youngest.
    /// </summary>
    [Fact]
    public void ClearingTheYoungHeapAndSettlingAgesTheLoadsIntoTheOldestGenerationAndTheBuildOutOfTheYoungest()
    {
        GC.Collect();
        var loaded = Built();
        var thrownAway = ThrownAway();

        ManagedHeap.ClearYoung();

        Assert.False(thrownAway.IsAlive);
        Assert.All(loaded, static item => Assert.True(GC.GetGeneration(item) >= 1));
        var built = Built();
        Assert.Equal(0, GC.GetGeneration(built[^1]));

        ManagedHeap.Settle();

        Assert.All(loaded, static item => Assert.Equal(GC.MaxGeneration, GC.GetGeneration(item)));
        Assert.All(built, static item => Assert.True(GC.GetGeneration(item) >= 1));
    }

    private static List<byte[]> Built() => Enumerable.Range(0, 100_000).Select(static i => new byte[16 + (i % 96)]).ToList();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference ThrownAway() => new(Enumerable.Range(0, 10_000).Select(static i => new byte[16 + (i % 64)]).ToList());

    /// <summary>
    /// A module's old objects and its large buffers, long since in the oldest generation, go with a reclamation of everything,
    /// although the collector sweeps them on its own thread: the full collection starts in the call, and they are gone once it ends.
    /// </summary>
    [Fact]
    public void ReclaimingAllFreesOldAndLargeObjectsThatNothingHolds()
    {
        var (old, large) = DroppedOldAndLarge();
        var full = GC.CollectionCount(GC.MaxGeneration);

        ManagedHeap.ReclaimAll();

        Assert.True(GC.CollectionCount(GC.MaxGeneration) > full);
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while ((old.IsAlive || large.IsAlive) && waited.Elapsed < TimeSpan.FromSeconds(10))
            Thread.Sleep(5);

        Assert.False(old.IsAlive);
        Assert.False(large.IsAlive);
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (WeakReference old, WeakReference large) DroppedOldAndLarge()
    {
        var old = Enumerable.Range(0, 10_000).Select(static i => new byte[16 + (i % 64)]).ToList();
        var large = new byte[4 << 20];
        GC.Collect();
        GC.Collect();
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(old));
        Assert.Equal(GC.MaxGeneration, GC.GetGeneration(large));
        return (new WeakReference(old), new WeakReference(large));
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
