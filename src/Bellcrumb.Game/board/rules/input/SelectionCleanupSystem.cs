/*
 * Ends selections in the cleanup phase: an item with a tap count keeps its selection until the
 * timeout has passed since its last tap, while a selected item without a count loses it at once.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Selection;

/// <summary>Forgets a selection once its item has gone half a second without another tap.</summary>
public sealed class SelectionCleanupSystem(GameContext gameContext) : ICleanupSystem
{
    private const float c_SelectionTimeout = 0.5f;

    private readonly Group<GameEntity> m_selectedEntitiesWithCount =
        gameContext.GetGroup(GameMatcher.AllOf(GameMatcher.SelectionCount).NoneOf(GameMatcher.Dead));

    private readonly Group<GameEntity> m_selectedEntitiesWithoutCount = gameContext.GetGroup(
        GameMatcher.AllOf(GameMatcher.Selected).NoneOf(GameMatcher.SelectionCount, GameMatcher.Dead));

    public void Cleanup()
    {
        var time = GameTime.time;
        // Loops over the result of GetEntities rather than the group, since removing the count
        // takes the item out of the group.
        foreach (var item in m_selectedEntitiesWithCount.GetEntities())
        {
            // Strictly greater, so a gap of exactly 0.5 survives, in step with
            // GridSelectionSystem, which still counts it.
            if (time - item.selectionCount.lastSelectionTime > c_SelectionTimeout)
            {
                item.RemoveSelectionCount();
                item.isSelected = false;
            }
        }

        foreach (var item in m_selectedEntitiesWithoutCount.GetEntities())
            item.isSelected = false;
    }
}
