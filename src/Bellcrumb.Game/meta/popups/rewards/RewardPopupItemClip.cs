/*
 * Holds the settings of one clip on the rewards popup's track and hands them to a
 * RewardPopupItemClipBehaviour when the graph is built. The clip itself decides nothing at run
 * time: RewardPopupTrackMixer works with the behaviour. The start and end times must be set before
 * CreateNode runs, because they are copied by value.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>A stretch of the rewards popup's timeline: a reveal, a wait for a tap, or the close.</summary>
public sealed class RewardPopupItemClip : TimelineClip, ITimedBehaviourClip
{
    [Serialized] public ExposedName<Button> skipButton = new();
    [Serialized] public bool loopWhenHasItems = true;
    [Serialized] public bool skipWhenNoItems = true;
    [Serialized] public bool skipWhenNoNote;
    [Serialized] public float extraSkipFrames;
    [Serialized] public bool inputStop;
    [Serialized] public bool closePopUp;

    public double startTime { get; set; }

    public double endTime { get; set; }

    /// <summary>
    /// A later change to these settings does not reach a node already made.
    /// </summary>
    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new RewardPopupItemClipBehaviour
        {
            loopWhenHasItems = loopWhenHasItems,
            skipWhenNoItems = skipWhenNoItems,
            skipWhenNoNote = skipWhenNoNote,
            extraSkipFrames = extraSkipFrames,
            inputStop = inputStop,
            closePopUp = closePopUp,
            startTime = startTime,
            endTime = endTime,
            skipButton = skipButton.Resolve(graph.director),
        });
}
