using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>A walk up the queue, each customer taking the clip's length.</summary>
public sealed class HudCustomerQueueClip : AbstractSimpleTimelineClip<HudCustomerQueueBehaviour>
{
    [Serialized] private Ease m_ease = Ease.InOutSine;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(HudCustomerQueueBehaviour behaviour, TimelineGraph graph, SceneObject owner) =>
        behaviour.ease = m_ease;
}
