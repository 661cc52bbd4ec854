/*
 * Combines the booster and the state of the level attempt with the wallet change and progression.
 */
namespace QuenwoodShared.Services;

/// <summary>The player spent a booster.</summary>
public class BoosterUsedAnalyticsEvent : ProgressionAndWalletDiffEventData
{
    public string? levelName;
    public int attemptsAtLevel;
    public int movesRemaining;
    /// <summary>
    /// Starts as empty text, not null, and Reset must put back the same default.
    /// </summary>
    public string? boosterUsed = "";
    public bool isPrelevel;

    public override string eventName => "BoosterUsed";

    public override void Reset()
    {
        base.Reset();
        levelName = null;
        attemptsAtLevel = 0;
        movesRemaining = 0;
        boosterUsed = "";
        isPrelevel = false;
    }
}
