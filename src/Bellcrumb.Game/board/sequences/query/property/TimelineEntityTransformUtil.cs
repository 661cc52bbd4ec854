/*
 * Turns an entity and a named target into a point or a rotation that a sequence can use.
 * GetPosition resolves the entity to its game entity and view entity first, and one switch then
 * reads the cell, the view component or a scene transform, with the small helpers below doing the
 * null checks. GetRotation does the same for rotations. Nothing is stored between calls. A zero
 * result is ambiguous for callers, because the cell at column 0, row 0 gives the same vector as a
 * lookup that failed.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

/// <summary>
/// Reads a point or a rotation of a board item in one of the named ways. Cells come back as (column, row, 0), which is
/// also where the board shows them; whatever a way needs and lacks gives the zero vector.
/// </summary>
public static class TimelineEntityTransformUtil
{
    /// <summary>
    /// Y is the row, so an item in cell (3, 4, 0) has (3, 5, 0) above it.
    /// </summary>
    private static readonly Vector3 OneCellUp = new(0, 1, 0);

    /// <summary>
    /// AnimationPointSlot is the one target that reads the moving entity, so this overload suits
    /// the others.
    /// </summary>
    public static Vector3 GetPosition(TimelineEntityPositionTarget target, Entity? entity) => GetPosition(target, entity, null);

    public static Vector3 GetPosition(TimelineEntityPositionTarget target, Entity? entity, Entity? movingEntity)
    {
        var item = TimelineEntityUtil.GetGameEntity(entity);
        var view = TimelineEntityUtil.GetViewEntity(entity);
        // AboveGameEntity tests for a grid position itself although Cell does so too; without that
        // test a missing position would give zero plus one cell, (0, 1, 0), and not zero.
        return target switch
        {
            TimelineEntityPositionTarget.GameEntity => Cell(item),
            TimelineEntityPositionTarget.ViewEntity => view is { hasViewPosition: true } ? view.viewPosition.position : Vector3.Zero,
            TimelineEntityPositionTarget.SceneObject => PositionOf(TimelineEntityUtil.GetEntitySceneObject(entity)),
            TimelineEntityPositionTarget.AnimationPointSlot => AnimationPointSlot(entity, movingEntity),
            TimelineEntityPositionTarget.AboveGameEntity => item is { hasGridPosition: true } ? Cell(item) + OneCellUp : Vector3.Zero,
            TimelineEntityPositionTarget.HoldingAboveBoard => item is { hasHoldingAtTop: true }
                ? new Vector3(item.holdingAtTop.holdingPosition.X, item.holdingAtTop.holdingPosition.Y, 0)
                : Vector3.Zero,
            TimelineEntityPositionTarget.CollectionTarget => view is { hasViewCollectionTarget: true }
                ? PositionOf(view.viewCollectionTarget.target)
                : Vector3.Zero,
            TimelineEntityPositionTarget.TransformTarget => TransformTarget(view),
            TimelineEntityPositionTarget.FollowTarget => item is { hasFollow: true } ? Cell(item.follow.entity) : Vector3.Zero,
            TimelineEntityPositionTarget.FollowTargetView => item is { hasFollow: true }
                ? PositionOf(TimelineEntityUtil.GetEntitySceneObject(item.follow.entity))
                : Vector3.Zero,
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// The fallback is the identity, which means no turn; an all-zero quaternion would not be a
    /// rotation.
    /// </summary>
    public static Quaternion GetRotation(TimelineEntityRotationTarget target, Entity? entity)
    {
        switch (target)
        {
            // This reads the rotation stored in the view component, while the scene object case
            // reads the one its transform has now.
            case TimelineEntityRotationTarget.ViewEntity:
                return TimelineEntityUtil.GetViewEntity(entity) is { hasViewPosition: true } view ? view.viewPosition.rotation : Quaternion.Identity;
            case TimelineEntityRotationTarget.SceneObject:
                var scene = TimelineEntityUtil.GetEntitySceneObject(entity);
                return scene != null ? scene.cachedTransform.rotation : Quaternion.Identity;
            default:
                return Quaternion.Identity;
        }
    }

    private static Vector3 PositionOf(Component? component) => component != null ? component.transform.position : Vector3.Zero;

    private static Vector3 Cell(GameEntity? item) =>
        item is { hasGridPosition: true } ? new Vector3(item.gridPosition.position.X, item.gridPosition.position.Y, 0) : Vector3.Zero;

    private static Vector3 AnimationPointSlot(Entity? entity, Entity? movingEntity)
    {
        // Two entities take part: this one owns the points, and the moving one says which side and
        // slot it uses.
        var scene = TimelineEntityUtil.GetEntitySceneObject(entity);
        var points = scene != null ? scene.cachedAnimationTargetPoints : null;
        if (TimelineEntityUtil.GetViewEntity(movingEntity) is not { hasViewAnimationSlot: true } moving || points == null)
            return Vector3.Zero;

        var slot = moving.viewAnimationSlot;
        var side = slot.isLeft ? points.leftSide : points.rightSide;
        // With three points on the side, slots 0 to 2 are read, while -1 or 3 gives zero in place
        // of an index error.
        return slot.slotNumber >= 0 && slot.slotNumber < side.Length ? PositionOf(side[slot.slotNumber]) : Vector3.Zero;
    }

    private static Vector3 TransformTarget(ViewEntity? view)
    {
        var target = view is { hasViewTransformTarget: true } ? view.viewTransformTarget.transform : null;
        if (target == null)
            return Vector3.Zero;

        // Inactive children are searched as well, so a marker on a hidden object still overrides
        // the target's own position.
        var marker = target.sceneObject.FindInChildren<TransformTweenerMovementTarget>(includeInactive: true);
        return marker != null ? marker.transform.position : target.position;
    }
}
