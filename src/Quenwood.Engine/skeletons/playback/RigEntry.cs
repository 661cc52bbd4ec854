namespace Quenwood.Engine.Skeletons;

/// <summary>One playing of an animation on a track of a rig. Its values may be changed while it plays.</summary>
public sealed class RigEntry
{
    internal RigEntry(int trackIndex, RigAnimation animation)
    {
        this.trackIndex = trackIndex;
        this.animation = animation;
    }

    public int trackIndex { get; }

    public RigAnimation animation { get; }

    public bool loop { get; set; }

    /// <summary>Seconds played. It runs on past the animation's end; setting it back raises no events.</summary>
    public float trackTime { get; set; }

    public float timeScale { get; set; } = 1;

    /// <summary>How strongly, from 0 to 1, it overrides the tracks below.</summary>
    public float alpha { get; set; } = 1;

    /// <summary>The seconds over which it takes over from the entry before it.</summary>
    public float mixDuration { get; set; }

    /// <summary>The share of the next entry's mix for which this one keeps raising its events.</summary>
    public float eventThreshold { get; set; }

    /// <summary>The share of the next entry's mix for which this one keeps its sprites.</summary>
    public float attachmentThreshold { get; set; } = 0.5f;

    /// <summary>The share of the next entry's mix for which this one keeps its order of slots.</summary>
    public float drawOrderThreshold { get; set; } = 0.5f;

    public float animationEnd => animation.duration;

    /// <summary>The moment of the animation that shows: the track time, wrapped when looping and else held at the end.</summary>
    public float animationTime =>
        loop && animationEnd > 0 ? Maths.Repeat(trackTime, animationEnd) : Math.Clamp(trackTime, 0, animationEnd);

    /// <summary>The entry that it is still taking over from.</summary>
    internal RigEntry? previous { get; set; }

    internal float mixTime { get; set; }

    internal float mix => mixTime < mixDuration ? mixTime / mixDuration : 1;

    /// <summary>The track time up to which events have been raised; none before its first frame.</summary>
    internal float? reportedTime { get; set; }
}
