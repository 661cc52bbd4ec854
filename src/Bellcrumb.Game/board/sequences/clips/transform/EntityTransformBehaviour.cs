/*
 * Places an entity at a chosen point of a target item, which is looked up again on each call from
 * the entity's game item, the move kept by Setup and the query result. Setup and queryResult
 * therefore need to be in place before a position is asked for.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Holds an item at one point of an item, whatever the time.</summary>
public sealed class EntityTransformBehaviour : EntityClipBehaviour, IQueryResultClipBehaviour, ITimelineEntityTransformPosition
{
    public TimelineEntityPointer source = new();
    public TimelineEntityPositionTarget position;
    public double currentTime;
    private PlayerMoveEntity? m_moveAction;

    public TimelineQueryResult queryResult { get; set; } = TimelineQueryResult.Null;

    public void Setup(PlayerMoveEntity? moveAction, GameGrid? grid, RectInt areaRect) => m_moveAction = moveAction;

    public Vector3 GetPosition(Entity entity, double time)
    {
        var target = source.Evaluate(TimelineEntityUtil.GetGameEntity(entity), m_moveAction, queryResult);
        // Without a target the answer is the zero vector, not the place where the entity stands
        // now.
        return target != null ? TimelineEntityTransformUtil.GetPosition(position, target) : Vector3.Zero;
    }

    /// <summary>
    /// The end equals any other moment, because GetPosition does not use its time.
    /// </summary>
    public Vector3 CalculateEndPosition(Entity entity) => GetPosition(entity, currentTime);

    public bool DisableDirectionalAnimations() => false;
}
