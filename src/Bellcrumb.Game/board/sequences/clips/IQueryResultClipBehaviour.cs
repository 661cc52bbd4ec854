using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A clip's behaviour that keeps the query result its clip had when the node was made.</summary>
public interface IQueryResultClipBehaviour
{
    TimelineQueryResult queryResult { get; set; }
}
