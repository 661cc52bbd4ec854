using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Puts a lifted level-up item back among the others once its view no longer carries a chain count.</summary>
/// <remarks>
/// Watches views that lose their chain count. No view is given one, so in play the lift lasts until the move's sequence
/// clears it or the view is destroyed.
/// </remarks>
public sealed class MatchLevelUpItemDepthCleanupSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.MatchChainCount.WhenRemoved());

    protected override bool Filter(ViewEntity entity) => !entity.hasMatchChainCount;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            if (view.hasDepthOverride)
                view.RemoveDepthOverride();
        }
    }
}
