/*
 * Copies the runtime's figures for its latest collection into a record that prints as one row of a
 * report.
 */
namespace Bellcrumb.Benchmarks;

/// <summary>The runtime's account of its last collection: how long it held the game's thread, what it copied and how big each generation was.</summary>
internal readonly record struct CollectionPause(int run, int frameOfRun, int generation, double pauseMilliseconds, long promotedBytes, long[] before, long[] after)
{
    /// <summary>
    /// Indexes 0 to 2 are the generations and 3 is the large object heap; the pinned object heap,
    /// at index 4, is left out.
    /// </summary>
    private const int Generations = 4;

    public static CollectionPause Last(int run, int frameOfRun)
    {
        // Only the latest collection is described, so call this straight after the frame that
        // collected; of two in one frame, the earlier is lost.
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        var before = new long[Generations];
        var after = new long[Generations];
        for (var generation = 0; generation < Generations; generation++)
        {
            before[generation] = info.GenerationInfo[generation].SizeBeforeBytes;
            after[generation] = info.GenerationInfo[generation].SizeAfterBytes;
        }

        // A background collection can pause twice, and only the first pause is kept.
        var pause = info.PauseDurations.Length > 0 ? info.PauseDurations[0].TotalMilliseconds : double.NaN;
        return new CollectionPause(run, frameOfRun, info.Generation, pause, info.PromotedBytes, before, after);
    }

    /// <summary>
    /// Whole-number division rounds down: 1535 bytes print as 1 KB.
    /// </summary>
    public override string ToString() =>
        $"{run} {frameOfRun,5} gen{generation} {pauseMilliseconds,8:F3} {promotedBytes / 1024,7} {string.Join('/', before.Select(static bytes => bytes / 1024))} -> {string.Join('/', after.Select(static bytes => bytes / 1024))}";
}
