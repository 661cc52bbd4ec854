/*
 * Prepares a camera shake when the graph is built: it finds the impulse source among the owner's
 * parents and hands it to the behaviour, which fires it on its start frame.
 */
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>One shake of the camera, from the impulse source above the object that plays the timeline.</summary>
public sealed class CameraShakeClip : AbstractSimpleTimelineClip<CameraShakeBehaviour>
{
    [Serialized] private ImpulseDefinition m_impulseDefinition = new();

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(CameraShakeBehaviour behaviour, TimelineGraph graph, SceneObject owner)
    {
        base.ProcessPlayableBehaviour(behaviour, graph, owner);
        var source = owner.FindInParents<ImpulseSource>();
        if (source == null)
        {
            // Only logged, not thrown: the behaviour then receives a null source and returns on
            // its start frame without an impulse, so the rest of the timeline still plays.
            Log.Error($"There is no usable impulse source in the parent hierarchy of the timeline on '{owner.name}'; "
                + "add an ImpulseSource to the owner object to use the camera shake clip.");
        }

        behaviour.impulseDefinition = m_impulseDefinition;
        behaviour.impulseSource = source;
    }
}
