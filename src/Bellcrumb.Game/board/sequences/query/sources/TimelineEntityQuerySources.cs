/*
 * Keeps one shared index of sources and forwards lookups by id or by type to it; either may give
 * null, which callers have to handle.
 */
namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;

/// <summary>The index of the game's query sources.</summary>
public static class TimelineEntityQuerySources
{
    private static readonly TimelineEntityQueryIndex<AbstractTimelineQuerySource> s_index = Create();

    public static TimelineEntityQueryIndex<AbstractTimelineQuerySource> index => s_index;

    public static AbstractTimelineQuerySource? GetItem(int id) => s_index.GetItem(id);

    public static T? GetItem<T>() where T : AbstractTimelineQuerySource => s_index.GetItem<T>();

    private static TimelineEntityQueryIndex<AbstractTimelineQuerySource> Create()
    {
        var index = new TimelineEntityQueryIndex<AbstractTimelineQuerySource>();
        // This has to precede the return, because the lookups never set up items themselves.
        index.InitializeItems();
        return index;
    }
}
