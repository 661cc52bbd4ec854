namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

/// <summary>One query: the sources that pick actions, the selectors that pick their items and the filters that drop some.</summary>
public sealed class TimelineQueryData : ISharedData
{
    private static readonly TimelineEntityQueryEntry[] s_none = [];

    private TimelineEntityQuery? m_rootQuery;
    [Serialized] private int m_id;
    [Serialized] private TimelineEntityQueryEntry[]? m_sources;
    [Serialized] private TimelineEntityQueryEntry[]? m_selectors;
    [Serialized] private TimelineEntityQueryEntry[]? m_filters;

    public TimelineQueryData()
    {
    }

    public TimelineQueryData(
        int id = 0,
        TimelineEntityQueryEntry[]? sources = null,
        TimelineEntityQueryEntry[]? selectors = null,
        TimelineEntityQueryEntry[]? filters = null)
    {
        m_id = id;
        m_sources = sources;
        m_selectors = selectors;
        m_filters = filters;
    }

    /// <summary>The query that holds this one; not stored, and not read by the evaluation.</summary>
    public TimelineEntityQuery? rootQuery
    {
        get => m_rootQuery;
        internal set => m_rootQuery = value;
    }

    /// <summary>How a filter finds a nested query; 1 or more.</summary>
    public int id => m_id;

    public TimelineEntityQueryEntry[] GetSources() => m_sources ?? s_none;

    public TimelineEntityQueryEntry[] GetSelectors() => m_selectors ?? s_none;

    public TimelineEntityQueryEntry[] GetFilters() => m_filters ?? s_none;
}
