/*
 * Copies the serialized parameter onto the behaviour, from which each item builds one definition
 * for its view at its start frame.
 */
using Quenwood.Bexhold.Gameplay.Timeline.Entities;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Sets a parameter on each picked item's animators when it starts, held until an inactive animator wakes.</summary>
public sealed class EntityAnimatorParameterClip
    : AbstractEntityClip<EntityAnimatorParameterClipBehaviour, EntityAnimatorParameterBehaviourItem>
{
    /// <summary>
    /// Only a hash of this name is passed to the view, worked out when the item starts.
    /// </summary>
    [Serialized] private string m_parameterName = "";
    [Serialized] private AnimatorParameterType m_parameterType = AnimatorParameterType.Trigger;
    /// <summary>
    /// The bool, int and float are all handed on whatever the type is, so a value left over from
    /// another type still travels with the parameter.
    /// </summary>
    [Serialized] private bool m_boolValue;
    [Serialized] private int m_intValue;
    [Serialized] private float m_floatValue;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(EntityAnimatorParameterClipBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
        behaviour.parameterName = m_parameterName;
        behaviour.parameterType = m_parameterType;
        behaviour.boolValue = m_boolValue;
        behaviour.intValue = m_intValue;
        behaviour.floatValue = m_floatValue;
    }
}
