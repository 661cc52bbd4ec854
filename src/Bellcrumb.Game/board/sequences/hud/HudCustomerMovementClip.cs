using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>The base of the customer's movement clips, which hand their ease to their behaviour.</summary>
public abstract class HudCustomerMovementClip<T> : AbstractSimpleTimelineClip<T>
    where T : HudCustomerMovementBehaviour, new()
{
    [Serialized] private Ease m_ease = Ease.InOutSine;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(T behaviour, TimelineGraph graph, SceneObject owner) => behaviour.ease = m_ease;
}
