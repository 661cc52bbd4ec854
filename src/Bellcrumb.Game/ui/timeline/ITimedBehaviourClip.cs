using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A clip, or its behaviour, that knows where on the timeline it starts and ends, in seconds.</summary>
public interface ITimedBehaviourClip
{
    double startTime { get; set; }

    double endTime { get; set; }
}

/// <summary>The step with which a track begins to build its mixer.</summary>
public static class TimedClipExtensions
{
    /// <summary>Tells every timed clip of a track its place on the timeline.</summary>
    public static void StampClipTimes(this TimelineTrack track)
    {
        foreach (var clip in track.clips)
        {
            if (clip is ITimedBehaviourClip timed)
                (timed.startTime, timed.endTime) = (clip.start, clip.end);
        }
    }
}
