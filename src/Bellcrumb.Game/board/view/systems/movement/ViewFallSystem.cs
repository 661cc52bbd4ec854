/*
 * Reacts to an item that has both a fall and a view by giving the view a movement tween and
 * setting the falling bool on its animators. MovementTweenUpdateSystem then does the moving from
 * that tween, and ViewFallRemovedSystem clears the bool when the fall ends.
 */
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Starts the view of a falling item on its way, at the level's current speed, and shows "Falling".</summary>
public sealed class ViewFallSystem : ReactiveSystem<GameEntity>
{
    internal static readonly int s_falling = Animator.Hash("Falling");

    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel = null!;

    public ViewFallSystem(GameContext context)
        : base(context) => Injection.Inject(this);

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Fall, GameMatcher.View));

    protected override bool Filter(GameEntity entity) => entity.hasView && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        // Start speed, acceleration and cap are all scaled alike, so at level speed 2 a view
        // reaches its cap in the same time but covers twice the distance.
        var speed = m_levelModel.currentSpeed;
        var gravity = CMS.gameplay.gravity;
        foreach (var item in entities)
        {
            var view = item.view.entity!;
            // Set before the scene object check, so a view without one still travels. A tween
            // already running is set back to the start speed.
            view.AddOrReplaceMovementTween(gravity.startSpeed * speed, gravity.acceleration * speed, gravity.maxSpeed * speed);
            if (!view.hasView || view.view.sceneObject == null)
                continue;

            var sceneObject = view.view.sceneObject;
            var skeletonAnimator = sceneObject.cachedSkeletonAnimator;
            if (skeletonAnimator != null)
                skeletonAnimator.SetBool(s_falling, true);

            var animator = sceneObject.cachedAnimator;
            if (AnimatorParameterHelper.HasAnimatorParameter(animator, s_falling))
                animator!.SetBool(s_falling, true);
        }
    }
}
