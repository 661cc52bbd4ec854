using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>
/// What a simple track's clip does: it starts once when the clip becomes active, updates in every frame, and ends once when
/// the clip is left or the graph stops. The hooks always get the frame and the bound object that the mixer last stored.
/// </summary>
public abstract class AbstractSimpleTimelineBehaviour : NodeBehaviour, ITimedBehaviourClip
{
    public virtual double startTime { get; set; }

    public virtual double endTime { get; set; }

    /// <summary>The object of the director that plays the graph.</summary>
    public virtual SceneObject? owner { get; set; }

    /// <summary>The timeline's time in the mixer's last frame.</summary>
    public double currentTime { get; set; }

    public double duration => endTime - startTime;

    protected bool m_started { get; set; }

    protected bool m_stopped { get; set; }

    protected TimelineFrame m_lastFrameData { get; private set; }

    protected object? m_lastPlayerData { get; private set; }

    /// <summary>Where a time of the timeline lies in the clip, from 0 to 1.</summary>
    public float EvaluateProgress(double time) => Maths.Clamp01((float)(time - startTime) / (float)duration);

    public void UpdateFrameData(TimelineFrame info, object? playerData)
    {
        m_lastFrameData = info;
        m_lastPlayerData = playerData;
    }

    public void ProcessStartFrame(TimelineFrame info, object? playerData)
    {
        if (!_AllowStartFrame())
            return;

        m_started = true;
        m_stopped = false;
        DoProcessStartFrame(m_lastFrameData, m_lastPlayerData);
    }

    public void ProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
        if (m_started && !m_stopped)
            DoProcessUpdateFrame(m_lastFrameData, m_lastPlayerData);
    }

    public void ProcessEndFrame(TimelineFrame info, object? playerData)
    {
        if (!_AllowEndFrame())
            return;

        m_stopped = true;
        DoProcessEndFrame(m_lastFrameData, m_lastPlayerData);
    }

    public override void OnGraphStop(TimelineNode node)
    {
        if (m_started && !m_stopped)
            DoProcessOnGraphStop(m_lastFrameData, m_lastPlayerData);
    }

    protected virtual bool _AllowStartFrame() => !m_started || m_stopped;

    protected virtual bool _AllowEndFrame() => !m_stopped;

    protected virtual void DoProcessStartFrame(TimelineFrame info, object? playerData)
    {
    }

    protected virtual void DoProcessUpdateFrame(TimelineFrame info, object? playerData)
    {
    }

    /// <summary>A clip that was passed during a fast-forward gets this without having been started.</summary>
    protected virtual void DoProcessEndFrame(TimelineFrame info, object? playerData)
    {
    }

    protected virtual void DoProcessOnGraphStop(TimelineFrame info, object? playerData) => ProcessEndFrame(info, playerData);
}
