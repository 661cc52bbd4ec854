using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>
/// Plays a timeline on the objects around it. It never starts by itself. Its graph lives from the first
/// <see cref="Play"/>, <see cref="Evaluate"/> or <see cref="RebuildGraph"/> until it stops or its object goes inactive.
/// </summary>
[ShortForm(nameof(m_timeline))]
public sealed partial class TimelineDirector : ScriptComponent, IValidated
{
    [Serialized] private TimelineDefinition? m_timeline;

    private double m_time;
    private bool m_timeWasSet;
    private bool m_signalsStartAfresh = true;
    private bool m_isAnnouncingStop;
    private bool m_isFollowing;
    private int m_timeJumps;

    /// <summary>Raised at the end and on <see cref="Stop"/>, before the time is reset and the graph destroyed.</summary>
    public event Action<TimelineDirector>? Stopped;

    public TimelineDefinition? timeline
    {
        get => m_timeline;
        set
        {
            Stop();
            m_timeline = value;
        }
    }

    /// <summary>Where playing starts when no time was set. A negative time is a delay.</summary>
    [field: Serialized]
    public double initialTime { get; set; }

    [field: Serialized]
    public DirectorUpdateMode updateMode { get; set; }

    [field: Serialized]
    public DirectorEndMode endMode { get; set; }

    public DirectorState state { get; private set; }

    public bool isPlaying => state == DirectorState.Playing;

    /// <summary>Null while there is no valid graph.</summary>
    public TimelineGraph? graph { get; private set; }

    public double duration => graph?.duration ?? (m_timeline == null ? 0 : m_timeline.duration);

    /// <summary>In seconds. Setting it shows in the next pass, and fires none of the signals in between.</summary>
    public double time
    {
        get => m_time;
        set
        {
            m_signalsStartAfresh |= value != m_time;
            m_time = value;
            m_timeWasSet = true;
            m_timeJumps++;
        }
    }

    /// <summary>Starts or resumes. Nothing is evaluated, and nothing ends, before the timelines' phase of the frame.</summary>
    public void Play()
    {
        FinishStopping();
        if (state == DirectorState.Stopped && !m_timeWasSet)
            m_time = initialTime;

        var playing = graph ?? Build();
        state = DirectorState.Playing;
        Runtime.current.Module<Updater>().playing.Add(this);
        playing.Start();
    }

    public void Pause()
    {
        if (isPlaying)
            state = DirectorState.Paused;
    }

    public void Resume()
    {
        if (state == DirectorState.Paused)
            state = DirectorState.Playing;
    }

    /// <summary>Destroys the graph and resets the time. What the tracks last showed stays.</summary>
    public void Stop() => Halt(announce: true);

    /// <summary>Runs one pass at the present time, without advancing, playing or firing signals.</summary>
    public void Evaluate()
    {
        var existing = graph;
        var evaluated = existing ?? Build();
        evaluated.Evaluate(m_time, 0, isPlayback: false);

        // No deactivation will come to take this graph down, and its behaviours must be told to let go.
        if (existing is null && graph == evaluated && !sceneObject.activeInHierarchy)
            Stop();
    }

    /// <summary>Replaces the graph by a new one that is not playing. The time stays, and no stop is announced.</summary>
    public void RebuildGraph()
    {
        FinishStopping();
        DestroyGraph();
        Build();
    }

    /// <summary>Sets the root's speed, which lasts as long as the graph. False when there is none.</summary>
    public bool TrySetSpeed(double speed)
    {
        graph?.speed = speed;
        return graph is not null;
    }

    /// <summary>Runs one pass for the control clip that this director plays under, in place of its own clock.</summary>
    internal void Follow(TimelineGraph leader, double leaderTime, TimelineFrame info)
    {
        FinishStopping();
        m_isFollowing = true;
        var followed = graph ?? Build();
        followed.speed = leader.speed;
        state = leader.director.state;

        var isLooping = endMode == DirectorEndMode.Loop && followed.duration > 0;
        var target = isLooping ? leaderTime % followed.duration : Math.Min(leaderTime, followed.duration);
        if (info.isPlayback && isLooping && target < m_time)
        {
            followed.SendSignals(new TimeRange(m_time, followed.duration, m_signalsStartAfresh));
            time = 0;
        }

        if (info.isPlayback && target >= m_time)
        {
            PlayTo(followed, target, info.deltaTime);
        }
        else
        {
            time = target;
            followed.Evaluate(target, info.deltaTime, info.isPlayback);
        }
    }

    // Whoever waits for a timeline that is destroyed is usually being torn down with it, and must not be resumed.
    private protected override void OnDeactivated() => Halt(announce: !IsBeingDestroyed(transform));

    protected override void OnDestroy() => Halt(announce: false);

    private static bool IsBeingDestroyed(Transform? node) =>
        node != null && (node.sceneObject.isBeingDestroyed || IsBeingDestroyed(node.parent));

    private TimelineGraph Build()
    {
        var built = graph = new TimelineGraph(this, m_timeline == null ? new TimelineDefinition() : m_timeline);
        m_signalsStartAfresh = true;
        try
        {
            built.Build();
        }
        catch
        {
            DestroyGraph();
            throw;
        }

        return built;
    }

    private void Tick(float deltaTime)
    {
        if (!isPlaying || !isRunning || m_isFollowing || updateMode == DirectorUpdateMode.Manual || graph is not { } playing)
            return;

        var target = m_time + (deltaTime * playing.speed);
        var jumps = m_timeJumps;
        PlayTo(playing, Math.Min(target, playing.duration), deltaTime);

        // Something in the pass may have moved, frozen, paused or stopped the timeline short of its end.
        var wasSentBack = jumps != m_timeJumps && m_time < playing.duration;
        if (target < playing.duration || wasSentBack || !playing.isPlaying || playing.speed == 0)
            return;

        if (endMode == DirectorEndMode.Stop)
        {
            m_time = playing.duration;
            Stop();
        }
        else if (endMode == DirectorEndMode.Loop && playing.duration > 0)
        {
            time = 0;
            m_time = (target - playing.duration) % playing.duration;
            playing.SendSignals(new TimeRange(0, m_time, includesStart: true));
            m_signalsStartAfresh = false;
        }
    }

    private void PlayTo(TimelineGraph playing, double target, float deltaTime)
    {
        var played = new TimeRange(m_time, target, m_signalsStartAfresh);
        m_signalsStartAfresh = false;
        m_time = target;
        playing.Evaluate(target, deltaTime, isPlayback: true);
        playing.SendSignals(played);
    }

    private void Halt(bool announce)
    {
        var wasUnderWay = state != DirectorState.Stopped;
        state = DirectorState.Stopped;
        m_timeWasSet = false;
        m_isAnnouncingStop = true;
        if (announce && wasUnderWay)
            Guarded.Run(this, static director => director.Stopped?.Invoke(director));

        FinishStopping();
    }

    /// <summary>Called early when a listener to the stop plays the director again, so that it gets a new graph.</summary>
    private void FinishStopping()
    {
        if (!m_isAnnouncingStop)
            return;

        m_isAnnouncingStop = false;
        m_isFollowing = false;
        if (!m_timeWasSet)
            m_time = 0;

        DestroyGraph();
    }

    private void DestroyGraph()
    {
        if (graph is not { } old)
            return;

        graph = null;
        state = DirectorState.Stopped;
        Runtime.current.Module<Updater>().playing.Remove(this);
        old.Destroy();
    }

    private sealed class Updater
    {
        public Updater() => Runtime.current.AddCallback(
            FramePhase.Timelines,
            () => playing.ForEach(GameTime.deltaTime, static (director, seconds) => director.Tick(seconds)));

        public UpdateList<TimelineDirector> playing { get; } = new();
    }
}
