using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>A clip of the interface element track.</summary>
public abstract class UiElementClip : TimelineClip, ITimedBehaviourClip
{
    public double startTime { get; set; }

    public double endTime { get; set; }

    public double duration => endTime - startTime;
}
