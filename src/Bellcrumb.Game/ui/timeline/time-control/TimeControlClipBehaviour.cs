using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Works out from its clip's weight when the playhead must jump, and where to.</summary>
public sealed class TimeControlClipBehaviour : NodeBehaviour
{
    private float m_lastWeight;

    public double startTime { get; init; }

    public double endTime { get; init; }

    public TimeControlClip.Action action { get; init; }

    /// <summary>Takes this frame's weight, and answers the time to jump to, if any.</summary>
    public double? FindTarget(float weight)
    {
        var isRising = Maths.Approximately(m_lastWeight, 0) && Maths.Approximately(weight, 1);
        var isFalling = Maths.Approximately(m_lastWeight, 1) && Maths.Approximately(weight, 0);
        m_lastWeight = weight;
        return action switch
        {
            TimeControlClip.Action.SkipToEnd when isRising => endTime,
            TimeControlClip.Action.Loop when isFalling => startTime,
            _ => null,
        };
    }

    public void ForgetWeight() => m_lastWeight = 0;
}
