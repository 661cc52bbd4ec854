/*
 * Moves the bound customer right by the eased progress the base class supplies, then deactivates
 * its scene object when the clip ends.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Slides the served customer 300 units to the right and puts it away.</summary>
public sealed class HudCustomerMoveAwayBehaviour : HudCustomerMovementBehaviour
{
    public const float Distance = 300;

    protected override void DoProcessPosition(TimelineFrame info, object? playerData, float easedProgress)
    {
        var customer = CustomerOf(playerData);
        if (customer == null)
            return;

        // Both offsets get the same value, so the customer shifts without changing size; the value
        // is set, not added, so progress 0.5 means 150.
        var offset = Vector2.Lerp(Vector2.Zero, new Vector2(Distance, 0), easedProgress);
        customer.rectTransform.SetOffsets(offset, offset);
    }

    protected override void DoProcessEndFrame(TimelineFrame info, object? playerData)
    {
        var customer = CustomerOf(playerData);
        if (customer != null)
            customer.sceneObject.SetActive(false);
    }
}
