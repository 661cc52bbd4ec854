/*
 * Applies the clip's visibility to the bound customer when the clip starts. Nothing here restores
 * the earlier value at the clip's end, so the new one outlasts the clip.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Sets the bound customer's place against the counter.</summary>
public sealed class HudCustomerDepthBehaviour : AbstractSimpleTimelineBehaviour
{
    public HudCustomerController.Visibility visibility { get; set; }

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (playerData is HudCustomerController customer && customer != null)
            customer.SetVisibility(visibility);
    }
}
