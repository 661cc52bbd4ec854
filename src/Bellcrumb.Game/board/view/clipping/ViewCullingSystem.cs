/*
 * Reacts to views that gain a culling layer by moving the objects of their renderers, inactive
 * children included, to that layer. Each object's first layer is kept in a ViewCullingOverride on
 * the object itself, so restoring needs no list in the system. Execute also subscribes to the
 * entity's ComponentRemoved event, and when the culling component goes, the handler calls
 * RemoveViewCulling to put the layers back. RemoveViewCulling can also be called directly, and
 * then removes the component itself.
 */
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using ViewSceneComponent = Quenwood.Bexhold.Gameplay.Sim.Components.View.ViewComponent;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>
/// Moves every renderer of a view whose template names a culling layer onto that engine layer, and puts them back when the
/// view loses it.
/// </summary>
/// <remarks>Watches views that have both a scene object and a culling layer.</remarks>
public sealed class ViewCullingSystem(ViewContext context) : ReactiveSystem<ViewEntity>(context)
{
    public const string MissingSceneObjectError =
        "Unable to remove the view culling as provided view component doesn't have a scene object.";

    /// <summary>
    /// Both lists are static scratch space shared by all instances. They are cleared before use,
    /// and again afterwards so that they keep no scene objects alive.
    /// </summary>
    private static readonly List<Renderer> s_renderers = [];
    private static readonly List<ViewCullingOverride> s_overrides = [];

    private readonly ComponentChangeHandler m_onComponentRemoved = OnComponentRemoved;

    /// <summary>Puts the renderers of the view's scene object back on the layers that they had before culling.</summary>
    public static void RemoveViewCulling(ViewEntity entity, ViewSceneComponent view)
    {
        if (view.sceneObject == null)
        {
            Log.Error(MissingSceneObjectError);
            return;
        }

        s_overrides.Clear();
        view.sceneObject.sceneObject.FindAllInChildren(s_overrides, includeInactive: true);
        foreach (var cullingOverride in s_overrides)
            cullingOverride.sceneObject.layer = cullingOverride.originalLayer;

        s_overrides.Clear();
        // Removing the component can raise ComponentRemoved and lead back into this method, so the
        // shared list must be finished with by now. When the handler made the call, it has already
        // unsubscribed.
        if (entity.isEnabled && entity.hasCulling)
            entity.RemoveCulling();
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) =>
        context.CreateCollector(ViewMatcher.AllOf(ViewMatcher.Culling, ViewMatcher.View));

    protected override bool Filter(ViewEntity entity) => entity.hasCulling && entity.hasView;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var entity in entities)
        {
            var sceneObject = entity.view.sceneObject;
            if (sceneObject != null)
            {
                s_renderers.Clear();
                sceneObject.sceneObject.FindAllInChildren(s_renderers, includeInactive: true);
                foreach (var renderer in s_renderers)
                {
                    var target = renderer.sceneObject;
                    // The layer is saved only the first time. On a second run the object is
                    // already on the culling layer, and saving that would lose the layer to go
                    // back to: with first layer 0 and culling layer 12, originalLayer has to stay
                    // 0.
                    if (!target.TryGetComponent<ViewCullingOverride>(out _))
                        target.AddComponent<ViewCullingOverride>().originalLayer = target.layer;

                    target.layer = entity.culling.cullingLayer;
                }

                s_renderers.Clear();
            }

            // Unsubscribing first keeps a single subscription when the same entity is processed
            // again; removing a handler that isn't there does nothing.
            entity.ComponentRemoved -= m_onComponentRemoved;
            entity.ComponentRemoved += m_onComponentRemoved;
        }
    }

    private static void OnComponentRemoved(Entity removedFrom, int index, IEntityComponent component)
    {
        // The event is raised for other components of the entity too, so only the culling index
        // counts.
        if (index != ViewComponentsLookup.Culling || removedFrom is not ViewEntity entity)
            return;

        // This removes the handler added through m_onComponentRemoved, because delegates to the
        // same static method compare equal.
        entity.ComponentRemoved -= OnComponentRemoved;
        if (entity.hasView)
            RemoveViewCulling(entity, entity.view);
    }
}
