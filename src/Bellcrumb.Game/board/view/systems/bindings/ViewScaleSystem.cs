/*
 * Multiplies a view's lasting scale and its one-frame offset into one scale for the scene object.
 * Cleanup removes the offsets after Execute has applied them. That removal gets the view collected
 * again, so its next Execute falls back to the lasting scale unless a new offset was written.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Hands a view's scale, times this frame's scale offset, to its scene object; drops the offsets after the frame.</summary>
/// <remarks>Watches views whose scale or scale offset comes, changes or goes.</remarks>
public sealed class ViewScaleSystem : ReactiveSystem<ViewEntity>, ICleanupSystem
{
    private readonly Group<ViewEntity> m_viewScaleOffsetEntities;
    private readonly List<ViewEntity> m_buffer = [];

    public ViewScaleSystem(Contexts contexts)
        : base(contexts.view) => m_viewScaleOffsetEntities = contexts.view.GetGroup(ViewMatcher.ViewScaleOffset);

    public void Cleanup()
    {
        // The group is copied to a buffer first, since removing the component takes the view out
        // of the group.
        m_viewScaleOffsetEntities.GetEntities(m_buffer);
        foreach (var view in m_buffer)
        {
            if (view.hasViewScaleOffset)
                view.RemoveViewScaleOffset();
        }

        m_buffer.Clear();
    }

    protected override Collector<ViewEntity> GetTrigger(Context<ViewEntity> context) => context.CreateCollector(
        ViewMatcher.AllOf(ViewMatcher.View).AnyOf(ViewMatcher.ViewScale, ViewMatcher.ViewScaleOffset).WhenAddedOrRemoved());

    protected override bool Filter(ViewEntity entity) => entity.hasView && entity.view.sceneObject != null;

    protected override void Execute(List<ViewEntity> entities)
    {
        foreach (var view in entities)
        {
            // Starting from one lets either part be missing: a scale of 2 with an offset of 1.5
            // gives 3 on that axis.
            var multiplier = Vector3.One;
            if (view.hasViewScale)
                multiplier *= view.viewScale.scale;
            if (view.hasViewScaleOffset)
                multiplier *= view.viewScaleOffset.scale;

            view.view.sceneObject.SetScaleMultiplier(multiplier);
        }
    }
}
