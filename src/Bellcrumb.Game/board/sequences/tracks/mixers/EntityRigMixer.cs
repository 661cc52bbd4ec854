/*
 * Turns rising clip weights into animation calls on a rig. Each pass copies the time of each rig
 * clip's node to its behaviour, then asks RisingWeights whether the weight went up; only then does
 * Play choose an animation, set it on the rig's track at trackIndex and refresh the rig. A weight
 * that climbs over several passes, such as 0.3, 0.6, 1, sets the animation again on each of them.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Playables;

/// <summary>Starts a rig clip's animation on one item's rig whenever the clip's weight rises, and poses it at once.</summary>
public sealed class EntityRigMixer : AbstractEntityMixer
{
    private readonly RisingWeights m_lastInputWeights = new();

    public int trackIndex { get; set; }

    protected override void DoProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        // A rig that an animator drives takes its animations from the animator's states.
        if (node.inputCount == 0 || playerData is Animator || playerData is not RigRenderer skeleton || skeleton == null)
            return;

        for (var i = 0; i < node.inputCount; i++)
        {
            var playing = node.GetInputBehaviour<EntityRigBehaviour>(i);
            if (playing != null)
                playing.currentTime = node.GetInput(i)!.time;
            // Rose is asked first because it also stores the weight, which must happen even for an
            // input without a rig clip.
            if (!m_lastInputWeights.Rose(node, i) || playing == null)
                continue;

            Play(skeleton, playing, node.graph.speed);
        }
    }

    private void Play(RigRenderer skeleton, EntityRigBehaviour clip, double speed)
    {
        var definition = clip.multiRigAnimations;
        var name = definition != null ? definition.GetAnimationName(skeleton) : clip.animationName;
        var animation = !string.IsNullOrEmpty(name) ? skeleton.data.FindAnimation(name) : null;
        // The direct reference is the fallback when the name is empty or the rig's data has no
        // animation of that name.
        animation ??= clip.animationReference?.animation;
        if (animation != null)
        {
            var entry = skeleton.rig.SetAnimation(trackIndex, animation, clip.loop);
            entry.eventThreshold = clip.eventThreshold;
            entry.drawOrderThreshold = clip.drawOrderThreshold;
            entry.attachmentThreshold = clip.attachmentThreshold;
            skeleton.rig.timeScale = (float)speed;
            if (clip.customDuration)
                entry.mixDuration = clip.mixDuration;
        }

        // Runs even when no animation was found, so the name passed on may be null or empty.
        if (definition != null)
            definition.PostAnimationUpdate(skeleton, name);

        skeleton.rig.Refresh();
    }
}
