/*
 * Builds one shared index of selectors no later than its first use and answers lookups by id or
 * type from it, with null as a possible answer.
 */
namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Selectors;

/// <summary>The index of the game's query selectors.</summary>
public static class TimelineEntityQuerySelectors
{
    private static readonly TimelineEntityQueryIndex<AbstractTimelineQuerySelector> s_index = Create();

    public static TimelineEntityQueryIndex<AbstractTimelineQuerySelector> index => s_index;

    public static AbstractTimelineQuerySelector? GetItem(int id) => s_index.GetItem(id);

    public static T? GetItem<T>() where T : AbstractTimelineQuerySelector => s_index.GetItem<T>();

    private static TimelineEntityQueryIndex<AbstractTimelineQuerySelector> Create()
    {
        var index = new TimelineEntityQueryIndex<AbstractTimelineQuerySelector>();
        // The items are set up before the field is assigned, so no lookup meets an unfilled index.
        index.InitializeItems();
        return index;
    }
}
