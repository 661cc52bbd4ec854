namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>
/// The show after a win: the moves left drop in as final-level items, every board blast goes off and flies a coin to
/// the cashier, and the board's part of the win is reported once all of it has played.
/// </summary>
public sealed class WinCelebrationSystem : BexholdFeature
{
    public WinCelebrationSystem(Contexts contexts)
        : base("Win Celebration")
    {
        Add(new WinCelebrationSpeedSystem(this));
        Add(new WinCelebrationCreateLineBlasts(contexts, this));
        Add(new WinCelebrationTriggerLineBlasts(contexts, this));
        Add(new WinCelebrationCreateCoins(contexts, this));
        Add(new RewardRemainingMovesSystem(contexts, this));
        Add(new WinCelebrationCompleteSystem(contexts, this));
    }

    public bool hasStartedCelebration { get; set; }

    /// <summary>Every coin from moves has become a board item.</summary>
    public bool finishedRewardingMoves { get; set; }

    /// <summary>Board blasts may be set off now.</summary>
    public bool allowLineBlastTrigger { get; set; }

    /// <summary>A pass found no board blast left.</summary>
    public bool triedTriggeringBlasts { get; set; }

    /// <summary>The coins shown beyond those earned by moves.</summary>
    public int additionalRewardCoins { get; set; }
}
