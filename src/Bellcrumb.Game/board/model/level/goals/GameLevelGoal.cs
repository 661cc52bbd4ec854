using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Gameplay.Model.Level;

/// <summary>Counts the collected items of one template towards the amount that a customer asks for.</summary>
public sealed class GameLevelGoal(GameLevelWave parentWave, LevelGoal definition, EntityGrowthSequence growthSequence)
{
    public event Action<GameLevelGoal>? onUpdate;

    public GameLevelWave parentWave { get; } = parentWave;

    public LevelGoal levelGoalDefinition { get; } = definition;

    /// <summary>Only items of exactly this template count; those of a derived one do not.</summary>
    public GameEntityDefinition entityDefinition { get; } =
        FindTemplate(definition, growthSequence) ?? throw new ArgumentException("The goal names no item.", nameof(definition));

    public int requiredAmount { get; } = definition.amount;

    /// <summary>May exceed the required amount.</summary>
    public int collectedAmount { get; private set; }

    public EntityGrowthSequence? growthSequence { get; } = definition is GrowthPathLevelGoal ? growthSequence : null;

    public bool isGrowthSequenceGoal => growthSequence != null;

    /// <summary>The template that a goal record asks for in an area with this growth sequence, if it names one.</summary>
    public static GameEntityDefinition? FindTemplate(LevelGoal? definition, EntityGrowthSequence growthSequence)
    {
        if (definition is not GrowthPathLevelGoal { growthLevel: var level })
            return (definition as EntityLevelGoal)?.entity;

        if (level >= 1 && level <= growthSequence.entities.Length)
            return growthSequence.entities[level - 1];

        EngineLog.Error("Attempting to make a goal outside of the growth path! Are you running an outdated level?");
        return null;
    }

    public bool IsComplete() => collectedAmount >= requiredAmount;

    public bool IsGoalForEntity(GameEntity entity) => IsGoalForEntity(entity.GetTemplate());

    public bool IsGoalForEntity(GameEntityDefinition? definition) => definition == entityDefinition;

    public bool IsGoalForEntity(IEnumerable<GameEntityDefinition> definitions) => definitions.Contains(entityDefinition);

    public void CollectEntities(int numCollected)
    {
        collectedAmount += numCollected;
        onUpdate?.Invoke(this);
    }

    /// <summary>The template that is to stop spawning once the board holds enough of it, if the goal asks for that.</summary>
    public GameEntityDefinition? PreventsSpawningForEntity() =>
        levelGoalDefinition is EntityLevelGoal { preventSpawningWhenCompletable: true } ? entityDefinition : null;
}
