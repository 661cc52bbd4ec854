using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using QuenwoodShared;

namespace Quenwood.Bexhold.LevelTester;

/// <summary>Gives up on a run whose board has stood still for a long while, and reports it as incomplete.</summary>
public sealed class LevelTesterBlockedIdleTrigger : AbstractBoardIdleTrigger
{
    public const float DEFAULT_IDLE_TIME = 8.0f;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;

    public LevelTesterBlockedIdleTrigger()
        : base(DEFAULT_IDLE_TIME)
    {
        Injection.Inject(this);
    }

    public override void OnIdleStarted() => m_shellEventDispatcher.Dispatch(new LevelTestRunCompletedEvent(LevelTestResult.Incomplete));

    /// <summary>The moves are spent, or every wave is done.</summary>
    public bool IsGameEnding() => m_levelModel.levelMoves.currentMoves <= 0 || m_levelModel.waves.allWavesComplete;
}
