/*
 * Scores a merge by looking up what the group's first item grows into and checking that result
 * against the goals of the current wave.
 */
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>A merge that makes what the customer asks for is worth points for the merged item and each extra one.</summary>
public sealed class MoveScoreGoal : MoveScorerRule
{
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    private readonly int m_scorePerGoalItem = settings?.scorePerGoalItem ?? 20;

    public MoveScoreGoal() => Injection.Inject(this);

    public override int GetScore(GameEntity[] entities)
    {
        // The first item stands for the whole group. An empty group, a first item off the grid,
        // one with no next level or the lack of a current wave scores 0.
        if (entities is not [{ hasGridPosition: true } first, ..] || !m_growthModel.GetNextLevel(first, out _, out var next)
            || m_levelModel.waves.currentWave is not { } wave)
        {
            return 0;
        }

        foreach (var goal in wave.goals)
        {
            // The first goal that fits ends the search, so a second one adds nothing. With one
            // extra spawn and a weight of 20, the score is (1 + 1) * 20 = 40.
            if (goal.IsGoalForEntity(next))
                return (MatchAdjacencySystem.CalculateAdjacentSpawnCount(entities.Length) + 1) * m_scorePerGoalItem;
        }

        return 0;
    }
}
