using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Hangs a tile's scene object under its item's tile container, so that the tile goes wherever the item is drawn, and
/// takes it back out before the tile goes back to its pool.
/// </summary>
/// <remarks>Watches live tile views that have a scene object.</remarks>
public sealed class ViewTileInjectingSystem : ReactiveSystem<ViewEntity>, IInitializeSystem, ITearDownSystem
{
    private readonly ViewContext m_context;
    private readonly Action<ViewEntity> m_onWillBeDestroyed;

    public ViewTileInjectingSystem(ViewContext context)
        : base(context)
    {
        m_context = context;
        m_onWillBeDestroyed = OnEntityWillBeDestroyed;
    }

    public void Initialize() => m_context.EntityWillBeDestroyed += m_onWillBeDestroyed;

    public void TearDown() => m_context.EntityWillBeDestroyed -= m_onWillBeDestroyed;

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(
            ViewMatcher.AllOf(ViewMatcher.Id, ViewMatcher.ViewTemplate, ViewMatcher.View, ViewMatcher.ViewTile)
                .NoneOf(ViewMatcher.Dead));

    protected override bool Filter(ViewEntity entity) => entity.hasViewTemplate && entity.hasView && entity.hasViewTile;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var tile in entities)
        {
            var tileObject = tile.view.sceneObject;
            var owner = tile.viewTile.ownerEntity;
            if (tileObject == null || owner is not { isEnabled: true, hasView: true } || owner.view.sceneObject == null)
                continue;

            var container = owner.view.sceneObject.cachedTileContainer;
            if (container == null)
                continue;

            tile.viewTile.originalParent = tileObject.transform.parent;
            tileObject.transform.SetParent(container, keepWorldPlacement: false);
            // A pooled item object may still remember the tile of its last use.
            owner.view.sceneObject.ResetCachedTile();
            if (tileObject.TryGetComponent<TileBehaviour>(out var behaviour))
                behaviour.InitialiseForNewEntity(tile);
        }
    }

    private static void OnEntityWillBeDestroyed(ViewEntity entity)
    {
        if (!entity.hasViewTile || !entity.hasView || entity.view.sceneObject == null)
            return;

        entity.view.sceneObject.transform.SetParent(entity.viewTile.originalParent, keepWorldPlacement: false);
    }
}
