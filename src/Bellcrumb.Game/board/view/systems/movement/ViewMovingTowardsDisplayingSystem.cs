using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Tells the figure of a view that a sequence moves which way it travels, and that it has stopped.</summary>
/// <remarks>
/// Watches views whose target position comes, changes or goes. The art is drawn for the bools as they are set here: a
/// target to the left sets "IsMoving_Right" and one below sets "IsMoving_Up".
/// </remarks>
public sealed class ViewMovingTowardsDisplayingSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    private static readonly int s_isMovingUp = Animator.Hash("IsMoving_Up");
    private static readonly int s_isMovingRight = Animator.Hash("IsMoving_Right");
    private static readonly int s_isMovingDown = Animator.Hash("IsMoving_Down");
    private static readonly int s_isMovingLeft = Animator.Hash("IsMoving_Left");
    private static readonly int[] s_directions = [s_isMovingUp, s_isMovingRight, s_isMovingDown, s_isMovingLeft];

    /// <summary>The one bool that a move by this much sets.</summary>
    public static int DirectionParameter(Vector3 towardsTarget)
    {
        if (MathF.Abs(towardsTarget.X) > MathF.Abs(towardsTarget.Y))
            return towardsTarget.X < 0 ? s_isMovingRight : s_isMovingLeft;

        return towardsTarget.Y < 0 ? s_isMovingUp : s_isMovingDown;
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.MovingTowardsPosition).WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => entity.hasView;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var sceneObject = view.view.sceneObject;
            if (sceneObject == null)
                continue;

            var animator = sceneObject.cachedSkeletonAnimator;
            if (animator == null || !AnimatorParameterHelper.HasAnimatorParameters(animator, s_directions))
                continue;

            if (view.hasMovingTowardsPosition)
            {
                var towards = view.movingTowardsPosition.targetPosition - sceneObject.cachedTransform.position;
                animator.SetBool(DirectionParameter(towards), true);
            }
            else
            {
                foreach (var direction in s_directions)
                    animator.SetBool(direction, false);
            }
        }
    }
}
