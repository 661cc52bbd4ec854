/*
 * Gathers the result and play statistics of one level attempt on top of the wallet change and
 * progression. Every field added here must also be put back in Reset, or a reused instance would
 * report figures from an earlier attempt.
 */
namespace QuenwoodShared.Services;

/// <summary>An attempt at a level is over, with the figures of how it was played.</summary>
public class LevelEndEvent : ProgressionAndWalletDiffEventData
{
    public string? levelName;
    public LevelEndReason reason;
    public int attemptsAtLevel;
    public int movesRemaining;
    public int secondsInLevel;
    public int movesBoughtCount;
    public int coinsEarned;
    public string? boostersUsed = "";
    public List<IdCountGoalTuple>? goalsCompleted;
    public List<IdCountPair>? powerupsCreated;
    public List<IdCountPair>? powerupsTriggered;
    public List<IdCountPair>? powerupEffectsExecuted;
    public int tapToTopCount;
    public int boardShuffleCount;
    public int chainCount;
    public int movesUsed;

    public override string eventName => "LevelEnd";

    public override void Reset()
    {
        base.Reset();
        levelName = null;
        reason = LevelEndReason.Fail;
        attemptsAtLevel = 0;
        movesRemaining = 0;
        secondsInLevel = 0;
        movesBoughtCount = 0;
        coinsEarned = 0;
        boostersUsed = "";
        // The lists are dropped, not cleared, so a list that a sender or a built dictionary still
        // holds keeps its contents.
        goalsCompleted = null;
        powerupsCreated = null;
        powerupsTriggered = null;
        powerupEffectsExecuted = null;
        tapToTopCount = 0;
        boardShuffleCount = 0;
        chainCount = 0;
        movesUsed = 0;
    }
}
