using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>
/// Takes the sequence's lock off one item, once, when a release clip is fully weighted. The rest of the sequence then
/// leaves the item's scene object alone: the board may clear the item meanwhile, and its pooled scene object may soon
/// show another item.
/// </summary>
public sealed class EntityReleaseMixer : AbstractEntityMixer
{
    private bool m_released;

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (m_released || playerData is not EntitySceneObject scene
            || scene.entityLink.entity is not ViewEntity { hasOwner: true } view || view.owner.entity is not { } item)
        {
            return;
        }

        var sequenceObject = node.graph.director != null
            ? node.graph.director.sceneObject.FindInParents<EntitySceneObject>(includeInactive: true)
            : null;
        if (sequenceObject == null || sequenceObject.entityLink.entity is not { } lockOwner)
            return;

        for (var i = 0; i < node.inputCount && !m_released; i++)
        {
            if (!Maths.Approximately(node.GetInputWeight(i), 1) || node.GetInputBehaviour<EntityReleaseBehaviour>(i) == null)
                continue;

            m_released = true;
            item.Unlock(lockOwner);

            // Others still hold it, but the board is told that its locks changed.
            if (item.isLocked)
                item.ReplaceComponent(GameComponentsLookup.Locked, item.GetComponent(GameComponentsLookup.Locked));

            // Once let go the item may be cleared and its scene object go back to the pool for another item, which the
            // rest of this sequence would otherwise squash and turn as if it were still this one.
            node.graph.Release(scene.sceneObject);
        }
    }
}
