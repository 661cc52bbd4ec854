using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Filters;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Selectors;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>The board items that a track of a move's animation acts on, as stored with the track.</summary>
public sealed class TimelineEntityQuery : ISharedData, ITimelineEntityQuery
{
    [Serialized] private TimelineQueryData m_data = new();
    [Serialized] private TimelineQueryData[]? m_nestedQueries;

    private static readonly Stack<(List<PlayerMoveEntity> sources, List<GameEntity> selected, List<GameEntity> filtered)> s_spareLists = new();

    public TimelineEntityQuery()
    {
    }

    public TimelineEntityQuery(TimelineQueryData data, params TimelineQueryData[] nestedQueries)
    {
        m_data = data;
        m_nestedQueries = nestedQueries;
    }

    public TimelineQueryData data => m_data;

    public TimelineEntityQueryEntry[] GetSources() => m_data.GetSources();

    public TimelineEntityQueryEntry[] GetSelectors() => m_data.GetSelectors();

    public TimelineEntityQueryEntry[] GetFilters() => m_data.GetFilters();

    public TimelineQueryResult Evaluate(PlayerMoveEntity moveAction) => Evaluate(m_data, moveAction, null);

    public TimelineQueryResult Evaluate(PlayerMoveEntity moveAction, IQueryExecutionListener? listener) =>
        Evaluate(m_data, moveAction, listener);

    public TimelineQueryResult Evaluate(TimelineQueryData query, PlayerMoveEntity moveAction, IQueryExecutionListener? listener)
    {
        var state = Begin(moveAction, listener);
        try
        {
            return Run(query, moveAction, state) ? new TimelineQueryResult(state) : TimelineQueryResult.Null;
        }
        finally
        {
            End(state);
        }
    }

    /// <summary>
    /// The first item that <see cref="Evaluate(PlayerMoveEntity, IQueryExecutionListener?)"/> would pick, without the result's
    /// copies: a tween that follows an item asks for it in every frame.
    /// </summary>
    public GameEntity? EvaluateFirst(PlayerMoveEntity moveAction, IQueryExecutionListener? listener)
    {
        var state = Begin(moveAction, listener);
        try
        {
            return Run(m_data, moveAction, state) && state.filteredEntities.Count > 0 ? state.filteredEntities[0] : null;
        }
        finally
        {
            End(state);
        }
    }

    /// <summary>The nested query with that id; ids of 0 or less find none.</summary>
    public TimelineQueryData? GetNestedQuery(int id)
    {
        if (id <= 0 || m_nestedQueries == null)
            return null;

        return Array.Find(m_nestedQueries, nested => nested.id == id);
    }

    /// <summary>False when the query has sources and none of them gave an action.</summary>
    private bool Run(TimelineQueryData query, PlayerMoveEntity moveAction, TimelineQueryState state)
    {
        query.rootQuery = this;
        var sources = query.GetSources();
        if (sources.Length == 0)
        {
            state.sources.Add(moveAction);
        }
        else
        {
            foreach (var entry in sources)
                EvaluateSource(state, entry);
            if (state.sources.Count == 0)
                return false;
        }

        foreach (var entry in query.GetSelectors())
            SelectEntities(state, entry);

        state.filteredEntities.AddRange(state.selectedEntities);
        foreach (var entry in query.GetFilters())
            FilterEntities(state, entry);

        return true;
    }

    /// <summary>
    /// A state on spare lists. A filter can evaluate a nested query in the middle of its own evaluation, so each evaluation
    /// under way holds lists of its own.
    /// </summary>
    private TimelineQueryState Begin(PlayerMoveEntity moveAction, IQueryExecutionListener? listener) =>
        s_spareLists.TryPop(out var lists)
            ? new TimelineQueryState(moveAction, this, listener, lists.sources, lists.selected, lists.filtered)
            : new TimelineQueryState(moveAction, this, listener, [], [], []);

    /// <summary>Empties the lists before they are put back, so that they keep no item or move of a level alive.</summary>
    private static void End(TimelineQueryState state)
    {
        state.sources.Clear();
        state.selectedEntities.Clear();
        state.filteredEntities.Clear();
        s_spareLists.Push((state.sources, state.selectedEntities, state.filteredEntities));
    }

    /// <summary>Every source works from the start action; an id that no source has is skipped.</summary>
    private static void EvaluateSource(TimelineQueryState state, TimelineEntityQueryEntry entry) =>
        TimelineEntityQuerySources.GetItem(entry.itemId)?.Evaluate(state, entry);

    private static void SelectEntities(TimelineQueryState state, TimelineEntityQueryEntry entry) =>
        TimelineEntityQuerySelectors.GetItem(entry.itemId)?.Evaluate(state, entry);

    private static void FilterEntities(TimelineQueryState state, TimelineEntityQueryEntry entry) =>
        TimelineEntityQueryFilters.GetItem(entry.itemId)?.Evaluate(state, entry);
}
