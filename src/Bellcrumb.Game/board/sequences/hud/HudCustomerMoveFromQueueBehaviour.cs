/*
 * Moves the customer from its queue position into the current customer wrapper of its wave. The
 * start frame changes the parent and records the offsets, each position step shrinks them towards
 * zero, and the end frame leaves the final placement to PositionInContainer.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>Takes the customer into its wave's counter place where it stands, then closes the gap to the place's edges.</summary>
public sealed class HudCustomerMoveFromQueueBehaviour : HudCustomerMovementBehaviour
{
    public Vector2 startOffsetMin;
    public Vector2 startOffsetMax;

    protected override void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
        var customer = CustomerOf(playerData);
        if (customer == null || customer.parentWaveController == null)
            return;

        // Keeping the world placement stops the customer from jumping, and the offsets are read
        // only afterwards because they are relative to the new parent.
        customer.rectTransform.SetParent(customer.parentWaveController.CustomerWrapper_Current, keepWorldPlacement: true);
        startOffsetMin = customer.rectTransform.offsetMin;
        startOffsetMax = customer.rectTransform.offsetMax;
    }

    protected override void DoProcessPosition(TimelineFrame info, object? playerData, float easedProgress)
    {
        var customer = CustomerOf(playerData);
        if (customer == null)
            return;

        // Zero offsets put the edges on the anchors; a start offset of 80 is down to 20 at eased
        // progress 0.75.
        customer.rectTransform.SetOffsets(
            Vector2.Lerp(startOffsetMin, Vector2.Zero, easedProgress), Vector2.Lerp(startOffsetMax, Vector2.Zero, easedProgress));
    }

    protected override void DoProcessEndFrame(TimelineFrame info, object? playerData)
    {
        var customer = CustomerOf(playerData);
        if (customer != null && customer.parentWaveController != null)
            customer.PositionInContainer(customer.parentWaveController.CustomerWrapper_Current);
    }
}
