/*
 * Walks the cells under the matched items and adds a fixed amount for each one where a live
 * collectable, taken by matches, serves a goal of the current wave that is not complete.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>Points for each matched cell that holds something which the match would collect for an open goal.</summary>
public sealed class MoveScoreMatchCollect : MoveScorerRule
{
    private const int ScorePerCollect = 10;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;
    [Inject(InjectionContext.Gameplay)] private GameGrid m_grid = null!;

    public MoveScoreMatchCollect() => Injection.Inject(this);

    public override int GetScore(GameEntity[] entities)
    {
        if (m_levelModel.waves.currentWave is not { } wave)
            return 0;

        var score = 0;
        foreach (var entity in entities)
        {
            // An item without a grid position, or whose position has no cell, is passed over
            // without ending the count.
            if (!entity.hasGridPosition || m_grid.GetNode(entity.gridPosition.position) is not { } cell)
                continue;

            foreach (var item in cell.GetEntities())
            {
                if (item is { hasCollectable: true, isDead: false } && item.collectable.collectsOnMatch
                    && wave.GetLevelGoalFor(item) is { } goal && !goal.IsComplete())
                {
                    score += ScorePerCollect;
                    // One find is enough for this matched item: two wanted collectables in its
                    // cell still give 10, not 20.
                    break;
                }
            }
        }

        return score;
    }
}
