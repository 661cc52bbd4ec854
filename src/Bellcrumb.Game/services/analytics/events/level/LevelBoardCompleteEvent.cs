/*
 * Adds the level, the attempt number and the index of the cleared area to the wallet change and
 * progression; Reset zeroes the numbers.
 */
namespace QuenwoodShared.Services;

/// <summary>The player cleared one area of a level.</summary>
public class LevelBoardCompleteEvent : ProgressionAndWalletDiffEventData
{
    public string? levelName;
    public int attemptsAtLevel;
    public int areaIndex;

    public override string eventName => "LevelBoardComplete";

    public override void Reset()
    {
        base.Reset();
        levelName = null;
        attemptsAtLevel = 0;
        areaIndex = 0;
    }
}
