using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>One of the customer's thanks, shown when it starts.</summary>
public sealed class HudCustomerCelebrationClip : AbstractSimpleTimelineClip<HudCustomerCelebrationBehaviour>
{
    public override ClipCapabilities capabilities => ClipCapabilities.None;
}
