using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>The rebinder of a timeline that was authored against mock-up objects.</summary>
public interface ITimelineMockupHelper
{
    TimelineDirector? director { get; }

    /// <summary>The director of the outermost timeline that was rebound together with this one.</summary>
    TimelineDirector? rootDirector { get; }

    ITimelineMockupHelper[] GetNestedTimelineHelpers();
}
