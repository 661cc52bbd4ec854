using Bellcrumb.Journeys;

namespace Bellcrumb.Benchmarks;

/// <summary>
/// The level that the measures of a busy level's frames play, with the level tester, on boards dealt at set instants.
/// Level 10 brings the oven, ice, honey and crates onto one board of 49 cells, so that merges knock crates, crack ice and
/// spill honey, and refills fall into cascades. Of the first eight seconds of its minute, the fourth deals the board on
/// which play draws the most, and its first run ends inside the measure, so the loading screen, the orders popup over the
/// blurred level and the start of the next run are measured as well as play.
/// </summary>
internal static class BusyLevel
{
    public const int number = 10;

    private const int Runs = 20;

    public static readonly DateTimeOffset dealtAt = LevelDeal.DealtAt(number).AddSeconds(3);

    /// <summary>Starts the tester on the level, and answers what deals each of its runs.</summary>
    public static PinnedDeals Start(string dataFolder) =>
        PinnedDeals.Start(dealtAt, dataFolder, ["-levels", $"{number}", "-playsPerLevel", $"{Runs}"], seed: 7);
}
