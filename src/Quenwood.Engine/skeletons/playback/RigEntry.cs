namespace Quenwood.Engine.Skeletons;

/// <summary>
/// One playing of an animation on a track of a rig. Its values may be changed while it plays. Once the rig has let go of it
/// (replaced, mixed out or cleared) it is used again for a later playing, so it is not to be kept beyond the frame.
/// </summary>
public sealed class RigEntry
{
    internal RigEntry(int trackIndex, RigAnimation animation) => Reset(trackIndex, animation);

    public int trackIndex { get; private set; }

    public RigAnimation animation { get; private set; } = null!;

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

    /// <summary>Starts afresh as a new playing of the animation on the track.</summary>
    internal void Reset(int track, RigAnimation playing)
    {
        trackIndex = track;
        animation = playing;
        loop = false;
        trackTime = 0;
        timeScale = 1;
        alpha = 1;
        mixDuration = 0;
        eventThreshold = 0;
        attachmentThreshold = 0.5f;
        drawOrderThreshold = 0.5f;
        previous = null;
        mixTime = 0;
        reportedTime = null;
    }
}
