using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Filters;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Selectors;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>The board items that a track of a move's animation acts on, as stored with the track.</summary>
public sealed class TimelineEntityQuery : ISharedData, ITimelineEntityQuery
{
    [Serialized] private TimelineQueryData m_data = new();
    [Serialized] private TimelineQueryData[]? m_nestedQueries;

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
        query.rootQuery = this;
        var state = new TimelineQueryState(moveAction, this, listener);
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
                return TimelineQueryResult.Null;
        }

        foreach (var entry in query.GetSelectors())
            SelectEntities(state, entry);

        state.filteredEntities.AddRange(state.selectedEntities);
        foreach (var entry in query.GetFilters())
            FilterEntities(state, entry);

        return new TimelineQueryResult(state);
    }

    /// <summary>The nested query with that id; ids of 0 or less find none.</summary>
    public TimelineQueryData? GetNestedQuery(int id)
    {
        if (id <= 0 || m_nestedQueries == null)
            return null;

        return Array.Find(m_nestedQueries, nested => nested.id == id);
    }

    /// <summary>Every source works from the start action; an id that no source has is skipped.</summary>
    private static void EvaluateSource(TimelineQueryState state, TimelineEntityQueryEntry entry) =>
        TimelineEntityQuerySources.GetItem(entry.itemId)?.Evaluate(state, entry);

    private static void SelectEntities(TimelineQueryState state, TimelineEntityQueryEntry entry) =>
        TimelineEntityQuerySelectors.GetItem(entry.itemId)?.Evaluate(state, entry);

    private static void FilterEntities(TimelineQueryState state, TimelineEntityQueryEntry entry) =>
        TimelineEntityQueryFilters.GetItem(entry.itemId)?.Evaluate(state, entry);
}
