using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Hands a view's group size and group directions to its tile whenever either changes.</summary>
/// <remarks>Watches views gaining, losing or replacing their group size or directions.</remarks>
public sealed class ViewMatchTileDrawingSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(
            ViewMatcher.AnyOf(ViewMatcher.ViewMatchDirection, ViewMatcher.ViewMatchLength).WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => true;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            if (!view.isEnabled || !view.hasView || view.view.sceneObject == null)
                continue;

            var tile = view.view.sceneObject.cachedTileBehaviour;
            if (tile == null)
                continue;

            // The length goes first: the outline that the directions draw depends on the long-link target.
            tile.UpdateMatchLength(view.hasViewMatchLength ? view.viewMatchLength.numEntitiesInMatch : 0);
            tile.UpdateTileConnections(view.hasViewMatchDirection ? (int)view.viewMatchDirection.matchDirections : 0);
        }
    }
}
