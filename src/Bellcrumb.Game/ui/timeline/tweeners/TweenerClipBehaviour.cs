/*
 * Turns the clip's weight into single calls of StartTweener, which subclasses fill in for their
 * kind of tweener.
 */
using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Acts once each time its clip reaches full weight.</summary>
public abstract class TweenerClipBehaviour : NodeBehaviour
{
    private bool m_executed;

    public double startTime { get; init; }

    public double endTime { get; init; }

    public Ease tweenEase { get; init; }

    public double duration => endTime - startTime;

    public override void ProcessFrame(TimelineNode node, TimelineFrame info, object? playerData)
    {
        var hadExecuted = m_executed;
        // Weights of 0.5, 1, 1, 0.9 and 1 start the tweener at the second and the fifth frame.
        m_executed = info.weight >= 1;
        if (m_executed && !hadExecuted)
            StartTweener(playerData);
    }

    /// <summary>
    /// Without this, a clip entered again directly at full weight would not start its tweener.
    /// </summary>
    public override void OnClipExit(TimelineNode node, TimelineFrame info) => m_executed = false;

    protected abstract void StartTweener(object? playerData);
}
