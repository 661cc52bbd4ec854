/*
 * Reacts once an item has both an effect spawner and a view, and sets the bool on the animators of
 * the scene object behind its view entity.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Lets an item that will set off an effect show that it is charged, by the animator bool "SpecialEffect_Pending".</summary>
public sealed class ViewSpecialEffectBindingSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    private static readonly int s_pending = Animator.Hash("SpecialEffect_Pending");

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.SpecialEffectSpawner, GameMatcher.View));

    protected override bool Filter(GameEntity entity) =>
        entity is { hasSpecialEffectSpawner: true, hasView: true } && entity.view.entity != null;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            var view = item.view.entity!;
            // The view entity can exist before ViewCreationSystem has given it a scene object;
            // such an item is passed over.
            if (!view.hasView || view.view.sceneObject == null)
                continue;

            // A scene object can hold several animators, and those without the parameter are left
            // alone.
            foreach (var animator in view.view.sceneObject.cachedAnimators)
            {
                if (AnimatorParameterHelper.HasAnimatorParameter(animator, s_pending))
                    animator.SetBool(s_pending, true);
            }
        }
    }
}
