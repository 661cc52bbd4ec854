namespace Quenwood.Engine.Timeline;

/// <summary>One node of a playing timeline: the root, a mixer or a clip. A node may feed any number of mixers.</summary>
public sealed class TimelineNode
{
    private readonly TimelineNode?[] m_inputs;
    private readonly float[] m_weights;
    private double m_timeBehindParent;
    private bool m_wasPaused;
    private bool m_isClip;
    private float m_clipWeight;
    private bool m_wasActive;
    private int m_preparedPass;
    private int m_processedPass;

    internal TimelineNode(TimelineGraph graph, NodeBehaviour? behaviour, int inputCount)
    {
        this.graph = graph;
        this.behaviour = behaviour;
        m_inputs = new TimelineNode?[inputCount];
        m_weights = new float[inputCount];
    }

    public TimelineGraph graph { get; }

    /// <summary>Null for a plain node, which only passes on to its inputs.</summary>
    public NodeBehaviour? behaviour { get; }

    /// <summary>Seconds into the clip for a clip's node; for any other, the timeline's time less what it spent paused.</summary>
    public double time { get; internal set; }

    public bool isPaused { get; private set; }

    public int inputCount => m_inputs.Length;

    /// <summary>Null where the track made no node for a clip.</summary>
    public TimelineNode? GetInput(int index) => m_inputs[index];

    /// <summary>The behaviour of an input, or null when it is of another kind.</summary>
    public T? GetInputBehaviour<T>(int index) where T : class => m_inputs[index]?.behaviour as T;

    public float GetInputWeight(int index) => m_weights[index];

    public void SetInputWeight(int index, float weight) => m_weights[index] = weight;

    public void Connect(int index, TimelineNode input, float weight = 0)
    {
        m_inputs[index] = input;
        m_weights[index] = weight;
    }

    /// <summary>Leaves this node and its inputs out of every pass until <see cref="Play"/>.</summary>
    public void Pause()
    {
        isPaused = true;
        m_wasPaused = true;
    }

    /// <summary>Goes on from the time at which the node was paused.</summary>
    public void Play() => isPaused = false;

    /// <summary>Puts the node under a clip's timing: from now on that alone gives it its time and lets it run.</summary>
    internal void SetClipState(double localTime, float weight)
    {
        m_isClip = true;
        m_clipWeight = weight;
        if (!isPaused)
            time = localTime;
    }

    /// <summary>A node with a behaviour lets go itself; a plain node only passes the release on to its inputs.</summary>
    internal void Release()
    {
        if (behaviour != null)
        {
            behaviour.OnReleased(this);
            return;
        }

        foreach (var input in m_inputs)
            input?.Release();
    }

    internal void Prepare(int pass, double parentTime, TimelineFrame info)
    {
        if (isPaused || m_preparedPass == pass || !graph.isValid)
            return;

        m_preparedPass = pass;
        if (m_isClip)
        {
            var wasActive = m_wasActive;
            m_wasActive = m_clipWeight > 0;
            info = info with { weight = m_clipWeight };
            if (!m_wasActive)
            {
                if (wasActive)
                    behaviour?.OnClipExit(this, info);
                return;
            }
        }
        else
        {
            if (m_wasPaused)
                m_timeBehindParent = parentTime - time;
            m_wasPaused = false;
            time = parentTime - m_timeBehindParent;
        }

        behaviour?.PrepareFrame(this, info);
        foreach (var input in m_inputs)
            input?.Prepare(pass, time, info);
    }

    internal void Process(int pass, TimelineFrame info, object? playerData)
    {
        // A node that was set playing after the preparation had passed it has no time for this pass.
        if (isPaused || m_preparedPass != pass)
            return;

        if (m_isClip)
        {
            if (m_clipWeight <= 0 || m_processedPass == pass)
                return;

            m_processedPass = pass;
            info = info with { weight = m_clipWeight };
        }

        foreach (var input in m_inputs)
            input?.Process(pass, info, playerData);

        if (graph.isValid)
            behaviour?.ProcessFrame(this, info, playerData);
    }
}
