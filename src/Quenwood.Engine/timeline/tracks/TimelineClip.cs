namespace Quenwood.Engine.Timeline;

/// <summary>A stretch of a track, with the settings of what happens in it. All graphs of its timeline share it.</summary>
public abstract class TimelineClip : ISharedData, IValidated
{
    /// <summary>Several frames, so that playback does not step over a clip that only has to fire.</summary>
    public const double DefaultLength = 0.1;

    [Serialized] private double m_at;
    [Serialized] private double? m_length;
    [Serialized] private double m_fadeIn;
    [Serialized] private double m_fadeOut;
    [Serialized] private bool m_hold;

    private double? m_changedLength;

    public double start
    {
        get => m_at;
        init => m_at = value;
    }

    /// <summary>A track may change it while a graph is built; graphs that exist keep the length they were built with.</summary>
    public double length
    {
        get => m_changedLength ?? authoredLength;
        set => m_changedLength = value;
    }

    /// <summary>The length before any track changed it.</summary>
    public double authoredLength => m_length ?? naturalLength ?? DefaultLength;

    /// <summary>Rounded, so that a clip at 0.1 of length 0.2 ends where one at 0.3 starts.</summary>
    public double end => Math.Round(m_at + length, 6);

    public double fadeIn
    {
        get => m_fadeIn;
        init => m_fadeIn = value;
    }

    public double fadeOut
    {
        get => m_fadeOut;
        init => m_fadeOut = value;
    }

    /// <summary>The clip stays at its last frame, fully weighted, until the next one starts.</summary>
    public bool holds
    {
        get => m_hold;
        init => m_hold = value;
    }

    /// <summary>A label for diagnostics.</summary>
    public string displayName { get; set; } = "";

    /// <summary>The length of what the clip plays, if that has one.</summary>
    public virtual double? naturalLength => null;

    public virtual ClipCapabilities capabilities => ClipCapabilities.None;

    /// <summary>Makes the clip's node, with a new behaviour. The owner is the director's object.</summary>
    public abstract TimelineNode CreateNode(TimelineGraph graph, SceneObject owner);

    public virtual void Validate(Validation validation)
    {
        if (m_at < 0 || length <= 0)
            validation.Error("a clip must start at 0 or later and have a length above 0");
        if (m_hold && !capabilities.HasFlag(ClipCapabilities.Extrapolation))
            validation.Error(nameof(m_hold), $"a {GetType().Name} cannot hold");
        if ((m_fadeIn > 0 || m_fadeOut > 0) && !capabilities.HasFlag(ClipCapabilities.Blending))
            validation.Error($"a {GetType().Name} cannot fade");
    }

    /// <summary>For the content builder: what the clip names and a director that plays it lacks.</summary>
    public virtual IEnumerable<string> FindProblems(TimelineDirector director, EngineObject? binding) =>
        ExposedName.FindProblems(this, director);
}
