namespace Quenwood.Engine;

/// <summary>
/// Moves the collector's pauses to moments that nobody watches. What a loading step builds is still young when play begins, and
/// the first collection in play would copy all of it while the player waits for the frame.
/// </summary>
public static class ManagedHeap
{
    /// <summary>
    /// Ages what is alive into the oldest generation, for a loading screen to hide: the first young collection moves the
    /// survivors of the youngest generation into the middle one, the second moves them on. Neither marks the old generation
    /// through, so it costs less than a full collection on a heap that is mostly old. The runtime may keep survivors young
    /// when they are few, and then they cost a collection in play next to nothing to copy.
    /// </summary>
    public static void Settle()
    {
        for (var pass = 0; pass < 2; pass++)
            GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: true);
    }
}
