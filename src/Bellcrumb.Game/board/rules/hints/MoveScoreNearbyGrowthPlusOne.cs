/*
 * Looks up what the group's first item grows into, then counts items of that template on the cells
 * that touch the group. Groups below the minimum length score 0 before any lookup. The neighbour
 * search refills one scratch kept by the rule, so its result holds only until the next call.
 */
using Quenwood.Bexhold.Gameplay.Model.Growth;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>A long group whose merged item would land beside food of the same level promises the next merge.</summary>
public sealed class MoveScoreNearbyGrowthPlusOne : MoveScorerRule
{
    private const int MinimumMatchLength = 6;

    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGridGraph m_gridGraph = null!;
    private readonly NeighbourNodeHelper.NeighbourScratch m_neighbours;
    private readonly int m_scorePerNearbyGrowthPlusOne = settings?.scorePerNearbyGrowthPlusOne ?? 5;

    public MoveScoreNearbyGrowthPlusOne()
    {
        Injection.Inject(this);
        // Has to follow the injection, because the scratch sizes itself from the graph's grid.
        m_neighbours = new(m_gridGraph);
    }

    public override int GetScore(GameEntity[] entities)
    {
        // The length test comes first, so an empty group is never indexed.
        if (entities.Length < MinimumMatchLength || entities[0] is not { hasGridPosition: true } first
            || !m_growthModel.GetNextLevel(first, out _, out var next))
        {
            return 0;
        }

        var nearby = 0;
        foreach (var cell in NeighbourNodeHelper.FindNeighboursOfEntities(entities, m_gridGraph, m_neighbours))
        {
            foreach (var item in cell.GetEntities())
            {
                // Counts items, not cells: three matching items at a weight of 5 give 15.
                if (item.GetTemplate() == next)
                    nearby++;
            }
        }

        return nearby * m_scorePerNearbyGrowthPlusOne;
    }
}
