/*
 * Chooses an animation name from the way between an item's scene object and its target position.
 * GetAnimationName gathers the view, its owner and the travel, Pick reduces them to a direction
 * and a facing, and the first fitting entry in list order wins. Null means that the view lacks
 * something needed or that no entry fits.
 */
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Picks an item's animation by the way it is moving, and by its growth level and the way it ends up facing.</summary>
public sealed class DirectionalAnimations : AbstractMultiRigDefinition
{
    [Serialized] private Directions m_directionType;
    /// <summary>
    /// When true, an item without a growth level gets no animation; when false, the levels in the
    /// entries are ignored.
    /// </summary>
    [Serialized] private bool m_matchGrowthLevel = true;
    [Serialized] private List<DirectionalAnimationsValue> m_animations = [];

    public enum Directions
    {
        Cardinal = 0,
        Left_Right = 1,
        Left_Right_Facing = 2,
    }

    public override string? GetAnimationName(RigRenderer skeleton)
    {
        if (GetViewEntityFromSkeleton(skeleton) is not { hasOwner: true, hasMovingTowardsPosition: true, hasView: true } view
            || view.owner.entity is not GameEntity item
            || (m_matchGrowthLevel && !item.hasGrowthLevel)
            || view.view.sceneObject == null)
        {
            return null;
        }

        // Measured from where the object stands now, so the answer depends on when it is asked.
        // With no travel left, Pick gives Down for Cardinal and Left for the other types.
        var travel = view.movingTowardsPosition.targetPosition - view.view.sceneObject.cachedTransform.position;
        var (direction, facing) = Pick(travel, view);
        foreach (var entry in m_animations)
        {
            // A picked facing of None accepts entries with any end facing, so their order in the
            // list then decides.
            if (entry.direction == direction
                && (!m_matchGrowthLevel || entry.growthLevel == item.growthLevel.level)
                && (facing == DirectionalAnimationsValue.Facing.None || entry.endFacing == facing))
            {
                return entry.animationName;
            }
        }

        return null;
    }

    /// <summary>A negative y difference picks Up, as the art expects.</summary>
    private (DirectionalAnimationsValue.Direction, DirectionalAnimationsValue.Facing) Pick(Vector3 travel, ViewEntity view)
    {
        var sideways = travel.X > 0 ? DirectionalAnimationsValue.Direction.Right : DirectionalAnimationsValue.Direction.Left;
        if (m_directionType == Directions.Left_Right_Facing)
            return (sideways, view.hasMovingTowardsFacing ? view.movingTowardsFacing.endFacing : DirectionalAnimationsValue.Facing.None);
        // Equal distances count as vertical: (2, 2) gives Down, (1, -2) gives Up and (3, -2) gives
        // Right.
        if (m_directionType == Directions.Left_Right || MathF.Abs(travel.X) > MathF.Abs(travel.Y))
            return (sideways, DirectionalAnimationsValue.Facing.None);

        return (travel.Y < 0 ? DirectionalAnimationsValue.Direction.Up : DirectionalAnimationsValue.Direction.Down, DirectionalAnimationsValue.Facing.None);
    }
}
