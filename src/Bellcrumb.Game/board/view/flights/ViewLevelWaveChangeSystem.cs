using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Holds a change of wave until the flights to the old wave's goals have landed, then plays the HUD's change of wave.</summary>
/// <remarks>Watches unlocked primary changes of wave.</remarks>
public sealed class ViewLevelWaveChangeSystem(PlayerMoveContext context) : AbstractViewCollectionSequenceSystem(context)
{
    private static readonly LockObject s_lock = new("ViewLevelWaveChangeSystem");

    public override LockObject LockObject => s_lock;

    protected override Matcher<PlayerMoveEntity> GetTriggerMatcher() =>
        PlayerMoveMatcher.AllOf(PlayerMoveMatcher.ChangeLevelWaveAction, PlayerMoveMatcher.Primary);

    protected override bool Filter(PlayerMoveEntity entity) =>
        entity.hasChangeLevelWaveAction && entity.isPrimary && !entity.isCompleted && !entity.isLocked;

    protected override LevelWaveController? GetCurrentWaveController(PlayerMoveEntity action)
    {
        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        return waves != null && action.changeLevelWaveAction.currentWave is { } wave ? waves.GetWave(wave) : null;
    }

    protected override LevelWaveAsyncOperation? ExecuteSequence(PlayerMoveEntity action)
    {
        var waves = m_hudController != null ? m_hudController.levelWavesController : null;
        return waves != null && action.changeLevelWaveAction.nextWave is { } next ? waves.AnimateNextWave(next) : null;
    }
}
