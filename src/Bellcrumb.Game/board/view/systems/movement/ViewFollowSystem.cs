using Quenwood.Bexhold.Gameplay.Sim.Utils;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Shows the riders of an item exactly where its view is, after everything that moves views has run.</summary>
/// <remarks>Watches every new or changed position of an item's view whose item has riders.</remarks>
public sealed class ViewFollowSystem(Contexts contexts) : ReactiveSystem<ViewEntity>(contexts.view)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.ViewPosition, ViewMatcher.Owner));

    protected override bool Filter(ViewEntity entity) => entity.hasOwner && entity.owner.entity is { hasFollowedBy: true };

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var leader in entities)
            Execute(leader);
    }

    private static void Execute(ViewEntity leader)
    {
        if (!leader.hasViewPosition || leader.owner.entity is not { } item)
            return;

        var position = leader.viewPosition;
        foreach (var follower in FollowUtility.GetFollowers(item, GameMatcher.View))
        {
            if (follower.view.entity is { } view)
                view.AddOrReplaceViewPosition(position.position, position.rotation);
        }
    }
}
