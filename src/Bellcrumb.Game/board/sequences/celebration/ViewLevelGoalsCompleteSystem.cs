using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the HUD's end of the level once the last collected items have reached their goals.</summary>
/// <remarks>Watches the primary completion of all goals, unheld and not done.</remarks>
public sealed class ViewLevelGoalsCompleteSystem(PlayerMoveContext context) : AbstractViewCollectionSequenceSystem(context)
{
    private static readonly LockObject s_lock = new("ViewLevelGoalsCompleteSystem");

    public override LockObject LockObject => s_lock;

    protected override Matcher<PlayerMoveEntity> GetTriggerMatcher() =>
        PlayerMoveMatcher.AllOf(PlayerMoveMatcher.CompleteAllGoalsAction, PlayerMoveMatcher.Primary);

    protected override bool Filter(PlayerMoveEntity entity) =>
        entity.hasCompleteAllGoalsAction && entity.isPrimary && !entity.isCompleted && !entity.isLocked;

    protected override LevelWaveController? GetCurrentWaveController(PlayerMoveEntity action)
    {
        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        return waves != null ? waves.currentWave : null;
    }

    protected override LevelWaveAsyncOperation? ExecuteSequence(PlayerMoveEntity action)
    {
        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        return waves != null ? waves.AnimateLevelComplete() : null;
    }
}
