using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>The behaviour of a collection-target clip: the goal displays of its items, and the items.</summary>
public abstract class AbstractCollectionTargetBehaviour : EntityClipBehaviour, IQueryResultClipBehaviour
{
    public LevelGoalController[] goalControllers { get; set; } = [];

    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;
}
