using System.Runtime;

namespace Quenwood.Engine;

/// <summary>
/// Moves the collector's pauses to moments that nobody watches. What a loading step builds is still young when play begins, and
/// the first collection in play would copy all of it while the player waits for the frame.
/// </summary>
public static class ManagedHeap
{
    /// <summary>
    /// Starts a full collection of every generation, large objects included, and lets the caller go on while the collector's
    /// own thread marks and sweeps: the calling thread is held only for the two short pauses that begin and end it, where a
    /// blocking full collection would hold it for all of the marking and compacting of the heap. The old generation is swept,
    /// not compacted; the runtime compacts it later should it grow fragmented. A runtime without the concurrent collector
    /// collects at once and blocks.
    /// </summary>
    public static void ReclaimAll() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: false);

    /// <summary>
    /// Collects the young generations once every load of a switch has finished and before anything is built from them: what
    /// the loads threw away goes, what they keep moves on, and the build begins on an empty youngest generation. It then meets
    /// no collection of its own halfway, and leaves behind a youngest generation of little but what it built, which
    /// <see cref="Settle"/> can age without copying.
    /// </summary>
    public static void ClearYoung() => GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>
    /// Ages what a build left alive out of the youngest generation, for a loading screen to hide, so that no young collection
    /// in play copies it. One young collection that asks to sweep rather than compact: where the youngest generation holds
    /// mostly live objects, as it does after <see cref="ClearYoung"/> and a build, the runtime moves its regions on a
    /// generation where they lie instead of copying every survivor, and the middle generation's on into the oldest. It still
    /// compacts where much is dead. A sweep that leaves the youngest generation where it was, as the runtime may decide, is
    /// followed by one that compacts. What stays in the middle generation is reached only by the rarer collections of that
    /// generation, or by the full one that the next unload starts.
    /// </summary>
    public static void Settle()
    {
        var youngest = new object();
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
        if (GC.GetGeneration(youngest) == 0)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>
    /// Keeps the collector from running until <see cref="ReleaseCollections"/>, for as long as no more than the given bytes of
    /// small and of large objects are allocated, so that a start that stays within them meets no collection before its first
    /// frame. Should it allocate more, the runtime collects as it would have and the hold is over. Answers whether the runtime
    /// took the hold; it starts with a collection, which costs next to nothing on a heap that has barely begun.
    /// </summary>
    public static bool HoldCollections(long smallObjectBytes, long largeObjectBytes)
    {
        try
        {
            return GC.TryStartNoGCRegion(smallObjectBytes + largeObjectBytes, largeObjectBytes, disallowFullBlockingGC: true);
        }
        catch (Exception exception) when (exception is ArgumentOutOfRangeException or InvalidOperationException)
        {
            // More than the runtime can set aside, or a hold already taken: collections go on as usual.
            return false;
        }
    }

    /// <summary>Lets the collector run again after <see cref="HoldCollections"/>. A hold that is already over stays so.</summary>
    public static void ReleaseCollections()
    {
        if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
            return;

        try
        {
            GC.EndNoGCRegion();
        }
        catch (InvalidOperationException)
        {
            // The runtime ended the hold itself, since more was allocated than it had set aside.
        }
    }
}
