using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Keeps one item in the layer of its most weighted depth clip, and puts back every item it lifted when the graph ends.</summary>
public sealed class EntityDepthMixer : AbstractEntityMixer
{
    private readonly List<ViewEntity> m_modifiedEntities = [];
    private bool m_hasSetDepthLayer;

    /// <summary>A released item goes back to its own layer at once, not when the graph ends.</summary>
    public override void OnReleased(TimelineNode node) => OnNodeDestroy(node);

    public override void OnNodeDestroy(TimelineNode node)
    {
        foreach (var view in m_modifiedEntities)
        {
            if (view.isEnabled && view.hasDepthOverride)
                view.RemoveDepthOverride();
        }

        m_modifiedEntities.Clear();
    }

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (node.inputCount == 0 || playerData is not EntitySceneObject scene || scene.entityLink.entity is not ViewEntity view)
            return;

        string? layer = null;
        var highest = 0f;
        for (var i = 0; i < node.inputCount; i++)
        {
            var weight = node.GetInputWeight(i);
            if (Maths.Approximately(weight, 0) || node.GetInputBehaviour<EntityDepthBehaviour>(i) is not { } clip)
                continue;

            m_hasSetDepthLayer = true;
            if (layer == null || weight > highest)
                (layer, highest) = (clip.layerName, weight);
        }

        if (layer == null)
        {
            if (m_hasSetDepthLayer && view.hasDepthOverride)
                view.RemoveDepthOverride();
            return;
        }

        if (!view.hasDepthOverride || view.depthOverride.layer != layer)
        {
            view.AddOrReplaceDepthOverride(layer);
            if (!m_modifiedEntities.Contains(view))
                m_modifiedEntities.Add(view);
        }
    }
}
