/*
 * Copies the rig settings and the clip's times onto the behaviour. An animation can be given by
 * reference, definition or name, and all three are passed on side by side without a choice being
 * made here.
 */
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Plays an animation on each picked item's rig when it starts: by name, by reference, or as a definition picks it.</summary>
public sealed class EntityRigClip : EntityClipAsset<EntityRigBehaviour>, ITimedBehaviourClip
{
    [Serialized] private RigAnimationReference? m_animationReference;
    /// <summary>
    /// Asked per rig, so items of one clip can play different animations, for example by count with
    /// CounterAnimations or by travel with DirectionalAnimations.
    /// </summary>
    [Serialized] private AbstractMultiRigDefinition? m_multiRigAnimations;
    [Serialized] private string m_animationName = "";
    [Serialized] private bool m_loop;
    [Serialized] private bool m_customDuration;
    /// <summary>
    /// The behaviour declares the same defaults for the mix and the thresholds, but the copy below
    /// overwrites them, so a new default has to be set here.
    /// </summary>
    [Serialized] private float m_mixDuration = 0.1f;
    [Serialized] private float m_attachmentThreshold = 0.5f;
    [Serialized] private float m_eventThreshold = 0.5f;
    [Serialized] private float m_drawOrderThreshold = 0.5f;

    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation | ClipCapabilities.Blending;

    /// <summary>
    /// Only the reference supplies a length; a clip set up by name or definition alone gives null.
    /// </summary>
    public override double? naturalLength => m_animationReference?.animation is { } animation ? animation.duration : null;

    public double startTime { get; set; }

    public double endTime { get; set; }

    protected override void ProcessPlayableBehaviour(EntityRigBehaviour behaviour)
    {
        behaviour.animationReference = m_animationReference;
        behaviour.multiRigAnimations = m_multiRigAnimations;
        behaviour.animationName = m_animationName;
        behaviour.loop = m_loop;
        behaviour.customDuration = m_customDuration;
        behaviour.mixDuration = m_mixDuration;
        behaviour.attachmentThreshold = m_attachmentThreshold;
        behaviour.eventThreshold = m_eventThreshold;
        behaviour.drawOrderThreshold = m_drawOrderThreshold;
        // The times are copied as they stand now, so they must be set on the clip beforehand.
        behaviour.startTime = startTime;
        behaviour.endTime = endTime;
    }
}
