/*
 * Stores which animator parameter to set and to what, and copies it all into the behaviour without
 * choosing between the options. The start and end times are not serialized and must be set on the
 * clip before ProcessPlayableBehaviour runs, since they are copied there by value.
 */
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Sets an animator parameter of the picked items when it starts: a trigger, or a value of its own or the item's.</summary>
public sealed class EntityAnimationTriggerClip : EntityClipAsset<EntityAnimationTriggerBehaviour>, ITimedBehaviourClip
{
    [Serialized] private string m_triggerName = "";
    [Serialized] private AbstractMultiTriggerDefinition? m_multiTriggerName;
    /// <summary>
    /// Trigger unless set otherwise, as it is the enum's zero value.
    /// </summary>
    [Serialized] private TriggerType m_type;
    [Serialized] private bool m_extractValueFromEntity;
    [Serialized] private bool m_boolValue;
    [Serialized] private int m_intValue;
    [Serialized] private float m_floatValue;

    public enum TriggerType
    {
        Trigger = 0,
        Bool = 1,
        Int = 2,
        Float = 3,
    }

    public override ClipCapabilities capabilities => ClipCapabilities.Extrapolation | ClipCapabilities.Blending;

    public double startTime { get; set; }

    public double endTime { get; set; }

    protected override void ProcessPlayableBehaviour(EntityAnimationTriggerBehaviour behaviour)
    {
        behaviour.triggerName = m_triggerName;
        // May be null; the definition is a shared asset, not a copy for this behaviour.
        behaviour.multiTriggerName = m_multiTriggerName;
        behaviour.type = m_type;
        behaviour.extractValueFromEntity = m_extractValueFromEntity;
        // All three values are copied whatever the type is, so they mean something only together
        // with the type.
        behaviour.boolValue = m_boolValue;
        behaviour.intValue = m_intValue;
        behaviour.floatValue = m_floatValue;
        behaviour.startTime = startTime;
        behaviour.endTime = endTime;
    }
}
