using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;

/// <summary>Puts the chosen pre-level boosters onto the board one after another, once the start popup has closed.</summary>
public sealed class PreLevelBoostersSystem : BexholdFeature
{
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher = null!;
    [Inject(InjectionContext.Gameplay)] private GameplayModuleData m_moduleData = null!;
    private bool m_isWaitingForIntroAnimations = true;

    /// <param name="withViews">
    /// Whether the level shows its board: without, as in batch mode, no sequence could play or end, and a drop's arrival
    /// would hold the start of play for ever, so the drops are not animated, as no other move is then.
    /// </param>
    public PreLevelBoostersSystem(Contexts contexts, bool withViews)
        : base("Pre Level Boosters")
    {
        boosters = [.. (m_moduleData.activePreLevelBoosterIds ?? []).Select(static id => new PreLevelBoosterProgressTracker(id))];
        m_eventDispatcher.Add<LevelIntroAnimationCompleteEvent>(SetIntroAnimationFlagComplete);
        Add(new DetectPreLevelBoosterSpawnFinishedSystem(contexts, this));
        Add(new PreLevelBoosterSpawnSystem(contexts, this));
        if (withViews)
            Add(new ViewPreLevelBoosterSystem(contexts.playerMove, contexts.view));
        Add(new AllPreLevelBoostersCompleteSystem(this));
    }

    public List<PreLevelBoosterProgressTracker> boosters { get; }

    public bool isWaitingForIntroAnimations => m_isWaitingForIntroAnimations;

    public bool HasUnSpawnedBooster => boosters.Exists(static booster => !booster.hasBeenStarted);

    public bool HasStartedButUnfinishedBooster => boosters.Exists(static booster => booster is { hasBeenStarted: true, hasBeenFinished: false });

    public PreLevelBoosterProgressTracker? GetNextBoosterToBeSpawned() =>
        boosters.Find(static booster => booster is { hasBeenStarted: false, hasBeenFinished: false });

    public void SetIntroAnimationFlagComplete(LevelIntroAnimationCompleteEvent e) => m_isWaitingForIntroAnimations = false;

    public override void TearDown()
    {
        m_eventDispatcher.Remove<LevelIntroAnimationCompleteEvent>(SetIntroAnimationFlagComplete);
        base.TearDown();
    }

    /// <summary>Where one chosen booster stands: waiting, dropped and playing, or arrived.</summary>
    public sealed class PreLevelBoosterProgressTracker(CurrencyId boosterId)
    {
        public CurrencyId boosterId { get; } = boosterId;

        public bool hasBeenStarted { get; set; }

        public bool hasBeenFinished { get; set; }
    }

    /// <summary>The start popup has closed, so the boosters may drop.</summary>
    public sealed class LevelIntroAnimationCompleteEvent : IEvent;
}
