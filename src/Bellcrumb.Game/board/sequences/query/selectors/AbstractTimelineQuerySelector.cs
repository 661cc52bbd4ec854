/*
 * Fills a query's selected items from the source actions gathered before it, so a source has to
 * run ahead of a selector. Evaluate walks those actions, lets GetEntities collect from each,
 * passes the list to the execution listener if there is one, and merges the outcome into the state
 * without duplicates. Concrete selectors supply only the reading: one takes an action's single
 * target, the others name an item collection that AbstractQuerySelectorEntityList copies.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Selectors;

/// <summary>Picks board items of each source action of a query.</summary>
public abstract class AbstractTimelineQuerySelector : ITimelineEntityQueryItem
{
    /// <summary>
    /// These lists are shared by all selectors, so neither GetEntities nor a listener may start
    /// another Evaluate: it would clear them in the middle of the loop.
    /// </summary>
    private static readonly List<PlayerMoveEntity> s_helperSourceList = [];
    private static readonly List<GameEntity> s_helperEntityList = [];
    private static readonly List<GameEntity> s_helperTempEntityList = [];

    /// <summary>Appends the action's items that the list does not hold yet.</summary>
    public abstract void GetEntities(PlayerMoveEntity action, List<GameEntity> result);

    public void Evaluate(TimelineQueryState state, TimelineEntityQueryEntry entry)
    {
        s_helperEntityList.Clear();
        s_helperSourceList.Clear();
        // The loop runs over a copy because the listener receives the state, and a change to its
        // sources during a foreach would throw.
        s_helperSourceList.AddRange(state.sources);
        foreach (var action in s_helperSourceList)
        {
            s_helperTempEntityList.Clear();
            GetEntities(action, s_helperTempEntityList);
            // The listener gets the list itself, so whatever it leaves there is what counts for
            // this action.
            state.executionListener?.QuerySelectionFilter(state, action, s_helperTempEntityList);
            s_helperEntityList.AddRange(s_helperTempEntityList);
        }

        foreach (var item in s_helperEntityList)
        {
            // Two actions may pick the same item. With A selected already, picks of B, A and then
            // B, C leave A, B, C, in order of first appearance.
            if (!state.selectedEntities.Contains(item))
                state.selectedEntities.Add(item);
        }

        // Left filled, the lists would keep the level's items and moves alive after the level has gone.
        s_helperSourceList.Clear();
        s_helperEntityList.Clear();
        s_helperTempEntityList.Clear();
    }
}

/// <summary>Picks the items of one of an action's item collections.</summary>
public abstract class AbstractQuerySelectorEntityList : AbstractTimelineQuerySelector
{
    public override void GetEntities(PlayerMoveEntity action, List<GameEntity> result)
    {
        // A missing component and an empty collection both end here, with the result unchanged.
        if (GetEntityComponent(action) is not { count: > 0 } collection)
            return;

        foreach (var item in collection.entities)
        {
            if (!result.Contains(item))
                result.Add(item);
        }
    }

    /// <summary>
    /// Null stands for an action without the collection, so overrides test the has flag before they
    /// read the component.
    /// </summary>
    public abstract AbstractEntityCollectionComponent<GameEntity>? GetEntityComponent(PlayerMoveEntity action);
}

[TimelineQueryItemIdentifier(1), TimelineQueryItemName("Target Entity"), TimelineQueryItemColor(0f, 154f / 255, 145f / 255, 1)]
public sealed class QuerySelectorTargetEntity : AbstractTimelineQuerySelector
{
    public override void GetEntities(PlayerMoveEntity action, List<GameEntity> result)
    {
        if (action.hasTarget && action.target.entity is { } target && !result.Contains(target))
            result.Add(target);
    }
}

[TimelineQueryItemIdentifier(2), TimelineQueryItemName("Involved Entities"), TimelineQueryItemColor(0f, 154f / 255, 98f / 255, 1)]
public sealed class QuerySelectorInvolvedEntities : AbstractQuerySelectorEntityList
{
    public override AbstractEntityCollectionComponent<GameEntity>? GetEntityComponent(PlayerMoveEntity action) =>
        action.hasInvolvedEntities ? action.involvedEntities : null;
}

[TimelineQueryItemIdentifier(3), TimelineQueryItemName("Spawned Entities"), TimelineQueryItemColor(106f / 255, 171f / 255, 5f / 255, 1)]
public sealed class QuerySelectorSpawnedEntities : AbstractQuerySelectorEntityList
{
    public override AbstractEntityCollectionComponent<GameEntity>? GetEntityComponent(PlayerMoveEntity action) =>
        action.hasSpawnedEntities ? action.spawnedEntities : null;
}

[TimelineQueryItemIdentifier(4), TimelineQueryItemName("Killed Entities"), TimelineQueryItemColor(152f / 255, 25f / 255, 0f, 1)]
public sealed class QuerySelectorKilledEntities : AbstractQuerySelectorEntityList
{
    public override AbstractEntityCollectionComponent<GameEntity>? GetEntityComponent(PlayerMoveEntity action) =>
        action.hasKilledEntities ? action.killedEntities : null;
}
