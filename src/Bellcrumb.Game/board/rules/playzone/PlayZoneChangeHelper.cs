/*
 * Searches the active area's collectables and generators that are neither collected nor dead, and
 * compares their anchor rows with the scrolling focal zone. DetectPlayZoneChangeSystem uses the
 * yes-or-no answers to decide on a change, and PerformPlayZoneChangeSystem asks for the row to
 * scroll to. A collectable contributes to a goal when its template is the goal's definition, a
 * generator when it generates that definition. Rows count upwards, so an item below the zone has a
 * smaller y.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Finds where in the current area the goals' items and their generators stand, relative to the player's view.</summary>
public sealed class PlayZoneChangeHelper
{
    /// <summary>
    /// These groups do not ask for OnPlayZone, so they also find items that are still out of the
    /// player's view.
    /// </summary>
    private readonly Group<GameEntity> m_collectableInAreaEntities;
    private readonly Group<GameEntity> m_generatorInAreaEntities;

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    public PlayZoneChangeHelper(GameContext gameContext)
    {
        Injection.Inject(this);
        m_collectableInAreaEntities = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Collectable, GameMatcher.OnActiveLevelArea)
            .NoneOf(GameMatcher.Collected, GameMatcher.Dead));
        m_generatorInAreaEntities = gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.Generator, GameMatcher.OnActiveLevelArea)
            .NoneOf(GameMatcher.Collected, GameMatcher.Dead));
    }

    private RectInt focalZone => m_levelModel.scrollingFocalZoneRect;

    /// <summary>Whether the wave plays in an area after the current one.</summary>
    public bool WaveRequiresHigherArea(GameLevelWave wave) =>
        wave.areaIndex is { } area && m_levelModel.GetCurrentArea() is { } current && current.areaIndex < area;

    public bool CanPanToGoalInCurrentArea(GameLevelWave wave)
    {
        foreach (var goal in wave.goals)
        {
            // Growth sequence goals are passed over here; DetectPlayZoneChangeSystem judges them
            // by the sequence of the area.
            if (!goal.IsComplete() && !goal.isGrowthSequenceGoal
                && HasGoalContributorInAreaBelowScrollingFocalZone(goal.entityDefinition))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The bound is strict: with yMin 5 an item anchored on row 4 counts and one on row 5 does not.
    /// </summary>
    public bool HasGoalContributorInAreaBelowScrollingFocalZone(GameEntityDefinition definition) =>
        HasContributor(definition, row => row < focalZone.yMin);

    public bool HasGoalsInCurrentScrollingFocalZone(GameLevelWave wave)
    {
        foreach (var goal in wave.goals)
        {
            if (!goal.IsComplete() && !goal.isGrowthSequenceGoal && HasGoalContributorInScrollingFocalZone(goal.entityDefinition))
                return true;
        }

        return false;
    }

    /// <summary>
    /// yMax lies one past the last row. A zone with yMin 5 and height 4 has yMax 9 and covers rows
    /// 5 to 8.
    /// </summary>
    public bool HasGoalContributorInScrollingFocalZone(GameEntityDefinition definition) =>
        HasContributor(definition, row => row >= focalZone.yMin && row <= focalZone.yMax - 1);

    /// <summary>The goal item below the focal zone that reaches highest, over the open goals of the current wave.</summary>
    /// <remarks>A later goal's item wins when its anchor row is above the best top row so far, as the zone has always chosen.</remarks>
    public bool FindHighestGoalContributorBelowScrollingFocalZone(out GameEntity? best, out int topRow)
    {
        best = null;
        topRow = -1;
        if (m_levelModel.waves.currentWave is not { } wave)
            return false;

        foreach (var goal in wave.goals)
        {
            if (goal.isGrowthSequenceGoal || goal.IsComplete())
                continue;

            // Take a focal zone from row 8 and a first item anchored on row 2 with height 3, so
            // topRow is 4. A later goal's item anchored on row 4 is not taken, even if it is two
            // rows high, since 4 > 4 fails; one anchored on row 5 is.
            if (FindHighestEntityOutsideScrollingFocalZone(goal.entityDefinition, out var itemTop) is { } item
                && item.gridPosition.y > topRow)
            {
                topRow = itemTop;
                best = item;
            }
        }

        return best != null;
    }

    /// <summary>
    /// Only items anchored below the focal zone are considered, though a tall one may reach into
    /// it: with yMin 5, an anchor on row 4 and height 3 give a top row of 6. Without a match the
    /// result is null and topRow is -1.
    /// </summary>
    public GameEntity? FindHighestEntityOutsideScrollingFocalZone(GameEntityDefinition definition, out int topRow)
    {
        topRow = -1;
        GameEntity? highest = null;
        foreach (var item in m_collectableInAreaEntities)
        {
            if (item.GetTemplate() == definition && item.gridPosition.y < focalZone.yMin
                && ResolveTopMostOccupiedPosition(item, topRow, out var itemTop))
            {
                highest = item;
                topRow = itemTop;
            }
        }

        // The search goes on from the best collectable's top row, so a generator wins only if it
        // reaches higher; on a tie the earlier find stays.
        foreach (var item in m_generatorInAreaEntities)
        {
            if (item.generator.GeneratesDefinition(definition) && item.gridPosition.y < focalZone.yMin
                && ResolveTopMostOccupiedPosition(item, topRow, out var itemTop))
            {
                highest = item;
                topRow = itemTop;
            }
        }

        return highest;
    }

    /// <summary>The item's highest row, and whether it lies above the given one.</summary>
    public bool ResolveTopMostOccupiedPosition(GameEntity item, int currentTopRow, out int itemTopRow)
    {
        // The anchor is the lowest row, so an item on row 3 with height 2 tops out at 3 + 2 - 1 =
        // 4. An item without an occupied area counts as one row high.
        itemTopRow = item.gridPosition.y + (item.hasGridOccupiedArea ? item.gridOccupiedArea.bounds.height - 1 : 0);
        return itemTopRow > currentTopRow;
    }

    /// <summary>
    /// Without a current area the zone does not count as being at the bottom.
    /// </summary>
    public bool IsPlayZoneAtBottomOfArea() =>
        m_levelModel.GetCurrentArea() is { } area && m_levelModel.playZoneRect.yMin == area.position.yMin;

    private bool HasContributor(GameEntityDefinition definition, Func<int, bool> isInRows)
    {
        foreach (var item in m_collectableInAreaEntities)
        {
            if (item.GetTemplate() == definition && isInRows(item.gridPosition.y))
                return true;
        }

        foreach (var item in m_generatorInAreaEntities)
        {
            if (item.generator.GeneratesDefinition(definition) && isInRows(item.gridPosition.y))
                return true;
        }

        return false;
    }
}
