namespace Quenwood.Engine.Skeletons;

/// <summary>A named moment of an animation.</summary>
public readonly record struct RigEvent(string name, float time);

/// <summary>One named movement of a rig.</summary>
public sealed class RigAnimation : ISharedData
{
    /// <summary>Moves nothing. A track that mixes to it fades out.</summary>
    public static readonly RigAnimation Empty = new("<empty>", 0, [], []);

    private readonly RigChannel[] m_channels;

    internal RigAnimation(string name, float duration, RigChannel[] channels, RigEvent[] events)
    {
        this.name = name;
        this.duration = duration;
        this.events = events;
        m_channels = channels;
    }

    public string name { get; }

    /// <summary>In seconds.</summary>
    public float duration { get; }

    /// <summary>In order of time.</summary>
    public IReadOnlyList<RigEvent> events { get; }

    public override string ToString() => name;

    /// <summary>Writes what it keys into a pose and leaves the rest.</summary>
    internal void Apply(float time, Span<float> pose)
    {
        foreach (RigChannel channel in m_channels)
            channel.Apply(time, pose);
    }
}
