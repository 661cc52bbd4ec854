using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline.Entities;

/// <summary>The behaviour of a group clip: it acts only when its track's mixer starts, updates or ends it.</summary>
public abstract class AbstractEntityBehaviour : AbstractSimpleGroupTimelineBehaviour, IQueryResultClipBehaviour
{
    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;
}
