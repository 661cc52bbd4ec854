using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Starts a view shrinking when it is hidden, or growing in from nothing when it is shown without a running hide.</summary>
public sealed class ViewHideStartSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.HiddenView.WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => entity.isEnabled && !entity.isDead;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            if (!view.hasHiddenViewProgress)
                view.AddHiddenViewProgress(view.isHiddenView ? 0 : 1);
        }
    }
}
