/*
 * Keeps running totals for a level and takes no decisions from them. Callers report an event
 * through a method that adds one to a plain counter or, where the event carries an id, to that
 * id's entry in a dictionary through Count. Coins work differently: the two setters overwrite the
 * stored amounts, so the last call wins. Readers get the dictionaries as read-only views of the
 * live data, so anything that must outlast Reset has to be copied first.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>What the player did and earned in a level, for analytics and the report at its end.</summary>
public sealed class LevelTracking
{
    private readonly Dictionary<string, int> m_powerupsCreated = [];
    private readonly Dictionary<string, int> m_powerupsTriggered = [];
    private readonly Dictionary<string, int> m_powerupsEffectsExecuted = [];
    private readonly Dictionary<string, int> m_liveOpGoalsCollected = [];
    private int m_coinsEarned;
    private int m_coinsFlatEarned;
    private int m_coinsMovesEarned;
    private int m_coinsRewardEarned;

    public int goalsCompleted { get; private set; }

    public int movesUsed { get; private set; }

    public int tapToTopUsed { get; private set; }

    /// <summary>How often the offer of extra moves was taken.</summary>
    public int egpUsed { get; private set; }

    public int boostersUsed { get; private set; }

    public int boardShuffleCount { get; private set; }

    public int chainCount { get; private set; }

    /// <summary>The coins for the win: the flat part and the part for the moves left.</summary>
    public int coinsEarned => m_coinsEarned;

    public int coinsEarnedFlat => m_coinsFlatEarned;

    public int coinsEarnedMoves => m_coinsMovesEarned;

    public int coinsEarnedReward => m_coinsRewardEarned;

    /// <summary>
    /// The flat and moves parts are already inside coinsEarned and are not added again: 50 flat, 20
    /// for moves and a reward of 30 give 70 + 30 = 100.
    /// </summary>
    public int coinsEarnedTotal => coinsEarned + coinsEarnedReward;

    public IReadOnlyDictionary<string, int> powerupsCreated => m_powerupsCreated;

    public IReadOnlyDictionary<string, int> powerupsTriggered => m_powerupsTriggered;

    public IReadOnlyDictionary<string, int> powerupEffectsExecuted => m_powerupsEffectsExecuted;

    public IReadOnlyDictionary<string, int> liveOpGoalsCollected => m_liveOpGoalsCollected;

    public int liveOpGoalsCollectedTotal { get; private set; }

    public void UseBooster(int boosterIndex) => boostersUsed++;

    public void UseMove() => movesUsed++;

    public void ActivateChain() => chainCount++;

    public void TapToTop(int x, int y) => tapToTopUsed++;

    public void UseEgp() => egpUsed++;

    public void CompleteGoal() => goalsCompleted++;

    public void BoardShuffled() => boardShuffleCount++;

    public void SetCoinsEarned(int coinValueTotal, int coinsValueFlat, int coinsValueMoves)
    {
        // A mismatch is only logged. The three values are still stored as given, and the total is
        // not recomputed from its parts.
        if (coinValueTotal != coinsValueFlat + coinsValueMoves)
            Log.Error($"The {coinValueTotal} coins earned are not {coinsValueFlat} flat plus {coinsValueMoves} for moves.");

        m_coinsEarned = coinValueTotal;
        m_coinsFlatEarned = coinsValueFlat;
        m_coinsMovesEarned = coinsValueMoves;
    }

    public void SetExtraCoinReward(int coinValue) => m_coinsRewardEarned = coinValue;

    public void PowerupCreated(string id) => Count(m_powerupsCreated, id);

    public void PowerupTriggered(string id) => Count(m_powerupsTriggered, id);

    public void PowerupEffectExecuted(string id) => Count(m_powerupsEffectsExecuted, id);

    public void LiveOpGoalCollect(string id)
    {
        // The entry for the id and the overall total go up together, which keeps the total equal
        // to the sum of the dictionary's values.
        Count(m_liveOpGoalsCollected, id);
        liveOpGoalsCollectedTotal++;
    }

    /// <summary>Starts the counts afresh, except the chains and the flat, moves and reward parts of the coins.</summary>
    public void Reset()
    {
        m_coinsEarned = 0;
        tapToTopUsed = 0;
        egpUsed = 0;
        boostersUsed = 0;
        boardShuffleCount = 0;
        goalsCompleted = 0;
        movesUsed = 0;
        liveOpGoalsCollectedTotal = 0;
        // Clearing keeps the same dictionary objects, so views handed out earlier turn empty too.
        m_powerupsCreated.Clear();
        m_powerupsTriggered.Clear();
        m_powerupsEffectsExecuted.Clear();
        m_liveOpGoalsCollected.Clear();
    }

    /// <summary>
    /// A missing id reads as 0, so its first event stores 1. A null id throws.
    /// </summary>
    private static void Count(Dictionary<string, int> counts, string id) => counts[id] = counts.GetValueOrDefault(id) + 1;
}
