/*
 * Applies the weighted activation clips to one item in each pass and settles its final state when
 * the node is destroyed. The first pass remembers the item and whether it was active, and
 * OnNodeDestroy uses both.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;
using Quenwood.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Shows or hides one item, or only its look, as the active clips say, and leaves it as asked when the graph ends.</summary>
public sealed class EntityActivationMixer : AbstractEntityMixer
{
    private EntitySceneObject? m_entitySceneObject;
    private bool m_wasActive;

    public EntityActivationTrack.PostPlaybackState postPlaybackState { get; set; } = EntityActivationTrack.PostPlaybackState.LeaveAsIs;

    public bool targetItemContainer { get; set; }

    /// <summary>A released item is left as it is when the graph ends.</summary>
    public override void OnReleased(TimelineNode node) => m_entitySceneObject = null;

    public override void OnNodeDestroy(TimelineNode node)
    {
        var scene = m_entitySceneObject;
        // Nothing is changed if no item was ever processed, if it was released, or if it has lost
        // its container or entity.
        if (scene == null || scene.cachedItemContainer == null || scene.entityLink.entity == null)
            return;

        var target = TargetOf(scene);
        // LeaveAsIs has no case, so the state set by the last clip stays.
        switch (postPlaybackState)
        {
            case EntityActivationTrack.PostPlaybackState.Active:
                target.SetActive(true);
                break;
            case EntityActivationTrack.PostPlaybackState.Inactive:
                target.SetActive(false);
                break;
            case EntityActivationTrack.PostPlaybackState.Revert:
                target.SetActive(m_wasActive);
                break;
        }
    }

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (node.inputCount == 0 || playerData is not EntitySceneObject scene)
            return;

        // Recorded before any clip is applied, as Revert would otherwise restore a state that a
        // clip had set.
        if (m_entitySceneObject == null)
        {
            m_entitySceneObject = scene;
            m_wasActive = scene.sceneObject.activeSelf;
        }

        // With overlapping clips the highest input wins: if input 0 shows and input 1 hides, the
        // item ends up hidden. Without a weighted clip it keeps its last state.
        for (var i = 0; i < node.inputCount; i++)
        {
            if (node.GetInputWeight(i) > 0 && node.GetInputBehaviour<EntityActivationBehaviour>(i) is { } clip)
                TargetOf(scene).SetActive(clip.active);
        }
    }

    private SceneObject TargetOf(EntitySceneObject scene)
    {
        // Falls back to the item's own scene object when it has no container.
        var container = targetItemContainer ? scene.cachedItemContainer : null;
        return container != null ? container.sceneObject : scene.sceneObject;
    }
}
