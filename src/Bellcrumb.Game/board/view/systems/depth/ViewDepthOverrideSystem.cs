/*
 * Writes one sorting layer to the renderers below a view's scene object whenever its depth
 * override comes or goes. The layer is read from the view's present state, so adding and removing
 * share one path, and removal falls back to the layer constant that ViewDeathSystem also uses.
 */
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Moves a view's renderers to the layer that its depth override names, and back to the board items' layer.</summary>
public sealed class ViewDepthOverrideSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    private readonly List<Renderer> m_renderers = [];

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.DepthOverride.WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => entity.hasView && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            var layer = view.hasDepthOverride ? view.depthOverride.layer : ViewDeathSystem.BoardItemLayer;
            view.view.sceneObject.sceneObject.FindAllInChildren(m_renderers, includeInactive: true);
            foreach (var renderer in m_renderers)
            {
                // Renderers with a blocker keep their own layer, both when the override is set and
                // when it ends.
                if (!renderer.TryGetComponent<DepthOverrideBlockerBehaviour>(out _))
                    renderer.sortingLayer = layer;
            }

            m_renderers.Clear();
        }
    }
}
