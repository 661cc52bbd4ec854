using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Destroys dead views that nothing holds, which sends their scene objects back to the pool.</summary>
/// <remarks>Watches dead view entities that are not locked; an item that counts at its death keeps its view until collected.</remarks>
public sealed class ViewDeathSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    public const string BoardItemLayer = "BoardItem";

    private static readonly List<Renderer> s_renderers = [];

    /// <summary>Puts every renderer that may change layers back on the board items' layer.</summary>
    public static void ResetRendererLayers(EntitySceneObject sceneObject)
    {
        sceneObject.sceneObject.FindAllInChildren(s_renderers, includeInactive: true);
        foreach (var renderer in s_renderers)
        {
            if (!renderer.TryGetComponent<DepthOverrideBlockerBehaviour>(out _))
                renderer.sortingLayer = BoardItemLayer;
        }

        s_renderers.Clear();
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.Dead).NoneOf(ViewMatcher.Locked));

    protected override bool Filter(ViewEntity entity) => entity.isDead && !entity.isLocked;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var item = view.hasOwner ? view.owner.entity : null;
            if (item is { hasCollectable: true, collectable.collectsAtDeath: true, isCollected: false })
                continue;

            if (!view.isEnabled)
            {
                EngineLog.Error("Trying to destroy an Entity that is already destroyed (disabled)");
                continue;
            }

            if (view.hasView && view.view.sceneObject != null)
            {
                view.view.sceneObject.ResetCachedTile();
                ResetRendererLayers(view.view.sceneObject);
            }

            view.Destroy();
        }
    }
}
