/*
 * Narrows a query's filteredEntities list in place, so each filter sees only what the earlier ones
 * kept. The base Evaluate puts each item to the Filter test, and QueryFilterNoneOf first runs a
 * nested query to learn what to drop. Both use fields shared between evaluations, so the nested
 * query must finish before the base pass begins.
 */
namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Filters;

/// <summary>Drops some of the items that a query's selectors picked.</summary>
public abstract class AbstractTimelineQueryFilter : ITimelineEntityQueryItem
{
    private static readonly List<GameEntity> s_filteredEntities = [];

    public virtual void Evaluate(TimelineQueryState state, TimelineEntityQueryEntry entry)
    {
        // Filter must not start another filter pass, which would clear this shared scratch list
        // halfway through.
        s_filteredEntities.Clear();
        foreach (var item in state.filteredEntities)
        {
            if (Filter(item))
                s_filteredEntities.Add(item);
        }

        // The list is refilled, not replaced, because every copy of the state refers to the same
        // object.
        state.filteredEntities.Clear();
        state.filteredEntities.AddRange(s_filteredEntities);
    }

    /// <summary>True keeps the item.</summary>
    public abstract bool Filter(GameEntity item);
}

/// <summary>Drops the items that the entry's nested query picks.</summary>
[TimelineQueryItemIdentifier(1), TimelineQueryItemName("NoneOf"), TimelineQueryItemColor(189f / 255, 71f / 255, 0f, 1)]
[TimelineQueryItemSubQuery]
public sealed class QueryFilterNoneOf : AbstractTimelineQueryFilter
{
    private GameEntity[]? m_excludedEntities;

    public override void Evaluate(TimelineQueryState state, TimelineEntityQueryEntry entry)
    {
        if (state.rootQuery.GetNestedQuery(entry.nestedQueryId) is not { } nested)
            return;

        // The nested query begins at the move's start action, not at the actions that the outer
        // query's sources found.
        var excluded = state.rootQuery.Evaluate(nested, state.startAction, state.executionListener);
        if (!excluded.HasEntities)
            return;

        // Set only after the nested evaluation, which may use this same shared filter object and
        // reset the field to null. With items [A, B, C] and a nested result of [B], the base pass
        // leaves [A, C].
        m_excludedEntities = excluded.resultEntities;
        base.Evaluate(state, entry);
        m_excludedEntities = null;
    }

    public override bool Filter(GameEntity item) => m_excludedEntities == null || Array.IndexOf(m_excludedEntities, item) < 0;
}
