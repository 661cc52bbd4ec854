using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Holds an item while its view is on its way, so that the rules leave it be.</summary>
public sealed class MovementTweenStartSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.MovementTween).NoneOf(ViewMatcher.Locked));

    protected override bool Filter(ViewEntity entity) => entity.hasMovementTween && !entity.isLocked;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            if (view.hasOwner && view.owner.entity is { } item)
                item.Lock(MovementTweenSystem.Lock);
        }
    }
}
