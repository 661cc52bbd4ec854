using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>One customer's set of goals in a running level.</summary>
public sealed class GameLevelWave
{
    private readonly Dictionary<GameEntityDefinition, GameLevelGoal> m_goalsByDefinition;

    public GameLevelWave(LevelWave definition, EntityGrowthSequence growthSequence)
    {
        areaIndex = definition.areaIndex > 0 ? definition.areaIndex : null;
        goals = [.. definition.goals.Select(goal => new GameLevelGoal(this, goal, growthSequence))];
        m_goalsByDefinition = goals.ToDictionary(goal => goal.entityDefinition);
        foreach (var goal in goals)
            goal.onUpdate += updated => onGoalUpdate?.Invoke(updated);
    }

    public event Action<GameLevelGoal>? onGoalUpdate;

    public GameLevelGoal[] goals { get; }

    /// <summary>The area in which the wave plays; none for the first area.</summary>
    public int? areaIndex { get; }

    /// <summary>Set for every wave when the level's waves are made.</summary>
    public CoreCustomerDefinition customer { get; set; } = null!;

    public bool IsComplete() => Array.TrueForAll(goals, static goal => goal.IsComplete());

    public GameLevelGoal? GetLevelGoalFor(GameEntityDefinition? definition) =>
        definition == null ? null : m_goalsByDefinition.GetValueOrDefault(definition);

    public GameLevelGoal? GetLevelGoalFor(GameEntity entity) => GetLevelGoalFor(entity.GetTemplate());
}
