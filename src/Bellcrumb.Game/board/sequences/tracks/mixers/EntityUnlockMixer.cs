/*
 * Unlocks the game entity that owns the bound view, since the locks sit on that owner and not on
 * the view.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Takes every lock off one item while any of its clips is active.</summary>
public sealed class EntityUnlockMixer : AbstractEntityMixer
{
    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        if (playerData is not EntitySceneObject scene)
            return;

        for (var i = 0; i < node.inputCount; i++)
        {
            // Once UnlockAll has run, the isLocked test skips the item in later passes unless it
            // is locked again.
            if (node.GetInputWeight(i) > 0 && scene.entityLink.entity is ViewEntity { hasOwner: true } view
                && view.owner.entity is { isLocked: true } item)
            {
                item.UnlockAll();
            }
        }
    }
}
