using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Whether the play zone has to move, and whether the goals have changed since that was last asked.</summary>
public sealed class PlayZoneChangeModel : IDisposable
{
    private readonly GameLevelModel m_levelModel;
    private readonly bool m_levelRequiresPlayZoneChanges;
    private bool m_dirty = true;
    private bool m_playZoneChangePending;

    public PlayZoneChangeModel(GameLevelModel levelModel)
    {
        m_levelModel = levelModel;
        m_levelRequiresPlayZoneChanges = levelModel.GetAreasCount() > 1
            || levelModel.CalculatePlayZoneRectForArea(0, isTop: true).yMin
            != levelModel.CalculatePlayZoneRectForArea(0, isTop: false).yMin;
        evaluateAfterEachMove = levelModel.waves.GetAllWaves()
            .Any(wave => wave.goals.Any(goal => goal.entityDefinition.HasComponentDefinition<DropdownComponent.Definition>()));
        levelModel.waves.onLevelWaveGoalUpdate += OnLevelWaveGoalUpdated;
    }

    /// <summary>Set for levels whose goals fall down the board or come from generators: every move may call for a change.</summary>
    public bool evaluateAfterEachMove { get; set; }

    public bool IsPlayZoneChangePending() => m_playZoneChangePending;

    public void SetPlayZoneChangePending(bool pending) => m_playZoneChangePending = pending;

    public bool RequiresReEvaluation() => m_levelRequiresPlayZoneChanges && m_dirty && !m_playZoneChangePending;

    public void SetEvaluated() => m_dirty = false;

    public void OnLevelWaveGoalUpdated(GameLevelGoal goal) => m_dirty = true;

    public void Dispose() => m_levelModel.waves.onLevelWaveGoalUpdate -= OnLevelWaveGoalUpdated;
}
