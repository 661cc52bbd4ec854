using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>
/// Points for what a match's blast would hit on the cells round the group: obstacles losing health, generators of wanted
/// items, counters charging. The powerup rule scores its effect's cells the same way.
/// </summary>
public sealed class MoveScoreMatchBlast : MoveScorerRule
{
    private const int DefaultScorePerBlastSpawn = 30;

    private static readonly GameNodeFilter s_firstHealthFilter = Live(GameMatcher.Health);
    private static readonly GameNodeFilter s_generatorFilter = Live(GameMatcher.Generator);
    private static readonly GameNodeFilter s_firstCounterFilter = Live(GameMatcher.Counter);
    private static readonly GameNodeFilter s_firstDropDownFilter = Live(GameMatcher.Dropdown);

    private static int m_scorePerBlastSpawn = DefaultScorePerBlastSpawn;
    private static int m_scorePerHealthLoss = 10;
    private static int m_scorePerCounterIncrease = 15;
    private static int m_scorePerGoalBlast = DefaultScorePerBlastSpawn;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    private readonly NeighbourNodeHelper.NeighbourScratch m_neighbours;

    /// <summary>Set by every new rule, so that the last one made decides for both blast rules.</summary>
    public MoveScoreMatchBlast()
    {
        Injection.Inject(this);
        m_neighbours = new(m_gridGraph);
        m_scorePerBlastSpawn = DefaultScorePerBlastSpawn;
        m_scorePerHealthLoss = 10;
        m_scorePerCounterIncrease = 15;

        // The goal score keeps the spawn score's default whatever the settings say.
        m_scorePerGoalBlast = DefaultScorePerBlastSpawn;
        if (settings is { } weights)
        {
            m_scorePerBlastSpawn = weights.scorePerBlastSpawn;
            m_scorePerHealthLoss = weights.scorePerBlastHealthLoss;
        }
    }

    /// <summary>What a blast on this cell would be worth, with the goals of the wave being played.</summary>
    public static int CalculateMatchBlastScoreOnNode(GameGridNode node, GameLevelWave? wave)
    {
        var score = 0;
        if (s_firstHealthFilter.First(node) is { hasHealth: true } obstacle && obstacle.health.currentHealth > 0)
            score = IsIncompleteGoal(wave, obstacle.GetTemplate()) ? m_scorePerGoalBlast : m_scorePerHealthLoss;

        if (s_generatorFilter.First(node) is { hasGenerator: true } generator && GeneratesIncompleteGoal(generator, wave))
            score += m_scorePerBlastSpawn;

        if (s_firstCounterFilter.First(node) is { hasCounter: true } counter && counter.counter.currentCount < counter.counter.triggerCount)
        {
            var charged = s_firstDropDownFilter.First(node) is { hasCounter: true } dropdown && dropdown.counter.currentCount == 0;
            score += IsIncompleteGoal(wave, counter.GetTemplate()) || charged ? m_scorePerGoalBlast : m_scorePerCounterIncrease;
        }

        return score;
    }

    public override int GetScore(GameEntity[] entities)
    {
        var wave = m_levelModel.waves.currentWave;
        var score = 0;
        foreach (var cell in NeighbourNodeHelper.FindNeighboursOfEntities(entities, m_gridGraph, m_neighbours))
            score += CalculateMatchBlastScoreOnNode(cell, wave);

        return score;
    }

    private static bool GeneratesIncompleteGoal(GameEntity generator, GameLevelWave? wave)
    {
        foreach (var product in generator.generator.GetAllGeneratedDefinitions())
        {
            if (IsIncompleteGoal(wave, product))
                return true;
        }

        return false;
    }

    private static bool IsIncompleteGoal(GameLevelWave? wave, GameEntityDefinition? template) =>
        wave?.GetLevelGoalFor(template) is { } goal && !goal.IsComplete();

    private static GameNodeFilter Live(IMatcher<GameEntity> component) =>
        GameMatcher.NodeFilter(GameMatcher.AllOf(component).NoneOf(GameMatcher.Dead));
}
