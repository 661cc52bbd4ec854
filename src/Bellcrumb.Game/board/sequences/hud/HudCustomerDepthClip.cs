using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Where the customer stands against the counter from the clip's start on.</summary>
public sealed class HudCustomerDepthClip : AbstractSimpleTimelineClip<HudCustomerDepthBehaviour>
{
    [Serialized] private HudCustomerController.Visibility m_visibility;

    public override ClipCapabilities capabilities => ClipCapabilities.None;

    protected override void ProcessPlayableBehaviour(HudCustomerDepthBehaviour behaviour, TimelineGraph graph, SceneObject owner) =>
        behaviour.visibility = m_visibility;
}
