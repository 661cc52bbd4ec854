/*
 * Builds the filter index when the class is initialized and looks filters up in it by id or type;
 * TimelineEntityQuery skips an entry whose id gives null.
 */
namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Filters;

/// <summary>The index of the game's query filters.</summary>
public static class TimelineEntityQueryFilters
{
    private static readonly TimelineEntityQueryIndex<AbstractTimelineQueryFilter> s_index = Create();

    public static TimelineEntityQueryIndex<AbstractTimelineQueryFilter> index => s_index;

    public static AbstractTimelineQueryFilter? GetItem(int id) => s_index.GetItem(id);

    public static T? GetItem<T>() where T : AbstractTimelineQueryFilter => s_index.GetItem<T>();

    /// <summary>
    /// Fills the index before it is assigned to the static field, so lookups find the scanned
    /// filters from the first call.
    /// </summary>
    private static TimelineEntityQueryIndex<AbstractTimelineQueryFilter> Create()
    {
        var index = new TimelineEntityQueryIndex<AbstractTimelineQueryFilter>();
        index.InitializeItems();
        return index;
    }
}
