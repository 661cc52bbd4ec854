/*
 * Turns a time on the timeline into a clip's weight and local time. The constructor copies the
 * clip's times and adjusts its fades and active span to the other clips on the track. Sample then
 * gives the weight to the mixer's input and to the clip's node.
 */
namespace Quenwood.Engine.Timeline;

/// <summary>
/// A clip's place on the timeline as it stood when the graph was built; later builds may change the shared clip.
/// </summary>
internal sealed class ScheduledClip
{
    private readonly TimelineNode m_mixer;
    private readonly TimelineNode m_node;
    private readonly int m_input;
    private readonly double m_start;
    private readonly double m_end;
    private readonly double m_fadeIn;
    private readonly double m_fadeOut;
    private readonly double m_activeUntil;

    public ScheduledClip(IReadOnlyList<TimelineClip> clips, int index, TimelineNode mixer, TimelineNode node)
    {
        var clip = clips[index];
        m_mixer = mixer;
        m_node = node;
        m_input = index;
        m_start = clip.start;
        m_end = clip.end;
        m_fadeIn = clip.fadeIn;
        m_fadeOut = clip.holds ? 0 : clip.fadeOut;
        m_activeUntil = clip.holds ? double.PositiveInfinity : m_end;

        foreach (var other in clips)
        {
            // A holding clip over 0 to 4 lasts until the next start, say 6; an overlapping one
            // starting at 3 leaves it until 4.
            if (other.start > m_start)
                m_activeUntil = Math.Min(m_activeUntil, Math.Max(other.start, m_end));
            if (CrossFades(other, clip))
                m_fadeIn = Math.Max(m_fadeIn, other.end - m_start);
            // The overlap sets the least fade: 0 to 4 against 3 to 6 fades over 1 second, so both
            // weigh 0.5 at 3.5.
            if (CrossFades(clip, other))
                m_fadeOut = Math.Max(m_fadeOut, m_end - other.start);
        }
    }

    public void Sample(double time, double duration)
    {
        var weight = WeightAt(time, duration);
        m_mixer.SetInputWeight(m_input, weight);
        m_node.SetClipState(Math.Clamp(time, m_start, m_end) - m_start, weight);
    }

    private float WeightAt(double time, double duration)
    {
        // The end is exclusive, so without this a clip ending with the timeline would drop to 0 in
        // the last pass.
        var isFinalFrame = time >= duration && m_end >= duration;
        if (time < m_start || (time >= m_activeUntil && !isFinalFrame))
            return 0;

        var rising = m_fadeIn > 0 ? (time - m_start) / m_fadeIn : 1;
        var falling = m_fadeOut > 0 ? (m_end - time) / m_fadeOut : 1;
        return (float)Math.Clamp(Math.Min(rising, falling), 0, 1);
    }

    /// <summary>
    /// Clips that start together, or one that outlasts the other's end, do not cross-fade.
    /// </summary>
    private static bool CrossFades(TimelineClip first, TimelineClip second) =>
        first.start < second.start && second.start < first.end && first.end <= second.end
        && (first.capabilities & second.capabilities & ClipCapabilities.Blending) != 0;
}
