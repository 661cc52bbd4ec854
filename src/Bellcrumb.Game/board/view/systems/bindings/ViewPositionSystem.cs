using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Moves a view's scene object to the view's position plus this frame's offset; depth is not shown.</summary>
/// <remarks>Watches views whose position changes or whose offset comes or goes.</remarks>
public sealed class ViewPositionSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.ViewPosition, ViewMatcher.View).WhenAdded(), ViewMatcher.ViewOffset.WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) =>
        entity is { hasView: true, hasViewPosition: true } && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var position = view.viewPosition.position with { Z = 0 };
            if (view.hasViewOffset)
                position += view.viewOffset.positionOffset;

            var transform = view.view.sceneObject.cachedTransform;
            transform.position = position;
            transform.rotation = view.viewPosition.rotation;
        }
    }
}
