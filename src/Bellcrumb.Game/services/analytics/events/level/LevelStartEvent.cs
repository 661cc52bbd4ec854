/*
 * Adds the level, the source and the attempt number to the wallet change, full wallet and
 * progression; Reset clears them all.
 */
namespace QuenwoodShared.Services;

/// <summary>The player began an attempt at a level.</summary>
public class LevelStartEvent : ProgressionAndFullWalletEventData
{
    public string? levelName;
    public string? source;
    public int attemptsAtLevel;

    public override string eventName => "LevelStart";

    public override void Reset()
    {
        base.Reset();
        levelName = null;
        source = null;
        attemptsAtLevel = 0;
    }
}
