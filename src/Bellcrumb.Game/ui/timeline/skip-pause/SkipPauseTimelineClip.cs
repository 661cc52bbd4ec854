/*
 * Carries a skip-pause clip's settings into a new SkipPauseTimelineBehaviour for each node, and
 * only then resolves the button, through the graph's director.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Timeline;

/// <summary>A stretch of a timeline that a button can skip, or at whose start the timeline waits.</summary>
public sealed class SkipPauseTimelineClip : TimelineClip, ITimedBehaviourClip
{
    [Serialized] private ExposedName<Button> m_skipButton = new();
    [Serialized] private SkipPauseType m_skipPauseType;
    [Serialized] private ClipCapabilities m_clipCaps;

    public override ClipCapabilities capabilities => m_clipCaps;

    public double startTime { get; set; }

    public double endTime { get; set; }

    /// <summary>
    /// The clip's times must be set before this runs, since the behaviour copies them. Without a
    /// button it gets null, and its Start and End then do nothing.
    /// </summary>
    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new SkipPauseTimelineBehaviour
        {
            startTime = startTime,
            endTime = endTime,
            skipButton = m_skipButton.isSet ? m_skipButton.Resolve(graph.director) : null,
            skipPauseType = m_skipPauseType,
        });
}
