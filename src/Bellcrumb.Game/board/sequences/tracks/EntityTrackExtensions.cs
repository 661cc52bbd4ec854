using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

/// <summary>How an entity track finds the move it animates and the board items its query picks for that move.</summary>
public static class EntityTrackExtensions
{
    /// <summary>A director's answer wins unless it is wholly empty; otherwise the track's own query runs for the move.</summary>
    public static TimelineQueryResult EvaluateEntityQuery(this IEntityTrack track, TimelineDirector? resolver, SceneObject owner)
    {
        var director = resolver != null ? track.selectorActor.Resolve(resolver) : null;
        if (director != null)
        {
            var answer = director.GetTargetResult(track.selector.queryId);
            if (answer.startAction != null || answer.sources.Length > 0 || answer.resultEntities.Length > 0
                || answer.executionListener != null)
            {
                return answer;
            }
        }

        return GetMoveAction(owner) is { } action
            ? track.entityQuery.Evaluate(track.entityQuery.data, action, GetQueryOverride(owner))
            : TimelineQueryResult.Null;
    }

    /// <summary>The move action whose animation the object belongs to; none outside play.</summary>
    public static PlayerMoveEntity? GetMoveAction(SceneObject? owner)
    {
        if (!Runtime.isRunning || owner == null)
            return null;

        if (owner.FindInParents<ISequenceDirector>(includeInactive: true) is { ownerEntity: PlayerMoveEntity action })
            return action;

        var scene = owner.FindInParents<EntitySceneObject>(includeInactive: true);
        return scene != null
            && scene.entityLink.entity is ViewEntity { hasTimelineSequenceAction: true } view
            && view.timelineSequenceAction.entity is { isEnabled: true } linked
            ? linked
            : null;
    }

    /// <summary>What narrows the queries of a copy that animates one group of a nested sequence.</summary>
    public static IQueryExecutionListener? GetQueryOverride(SceneObject? owner) =>
        Runtime.isRunning && owner != null ? owner.FindInParents<IQueryExecutionListener>(includeInactive: true) : null;
}
