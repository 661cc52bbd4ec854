/*
 * Turns a clip's linear progress into an eased one and lets subclasses place the customer by it
 * through DoProcessPosition. The mixer calls ProcessPosition as a clip updates, and the graph's
 * stop calls it once more with 1.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.UI.Timeline;

/// <summary>A movement of the bound customer, placed by its eased progress; a graph that stops mid-way puts it at the end.</summary>
public abstract class HudCustomerMovementBehaviour : AbstractSimpleTimelineBehaviour
{
    public Ease ease = Ease.InOutSine;

    protected float m_lastProgress;

    public float lastProgress => m_lastProgress;

    public void ProcessPosition(TimelineFrame info, object? playerData, float progress)
    {
        // Clamping comes before easing, so a time outside the clip gives the curve's start or end
        // value.
        m_lastProgress = ease.Evaluate(Maths.Clamp01(progress));
        DoProcessPosition(info, playerData, m_lastProgress);
    }

    protected virtual void DoProcessPosition(TimelineFrame info, object? playerData, float easedProgress)
    {
    }

    protected override void DoProcessOnGraphStop(TimelineFrame info, object? playerData)
    {
        ProcessPosition(info, playerData, 1);
        base.DoProcessOnGraphStop(info, playerData);
    }

    protected static HudCustomerController? CustomerOf(object? playerData) =>
        playerData is HudCustomerController customer && customer != null ? customer : null;
}
