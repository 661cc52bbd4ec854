using Quenwood.Engine.Timeline;

namespace QuenwoodShared.UI;

/// <summary>Starts the bound tweener once, for the clip's length. The tween runs on by itself if the timeline stops.</summary>
public abstract class TweenerClip<TBehaviour> : TimelineClip, ITimedBehaviourClip
    where TBehaviour : TweenerClipBehaviour, new()
{
    /// <summary><see cref="Ease.Unset"/> keeps the tweener's own ease.</summary>
    [Serialized] public Ease tweenEase = Ease.InOutSine;

    [Serialized] private ClipCapabilities m_capabilities;

    public double startTime { get; set; }

    public double endTime { get; set; }

    public override ClipCapabilities capabilities => m_capabilities;

    public override TimelineNode CreateNode(TimelineGraph graph, SceneObject owner) =>
        graph.CreateNode(new TBehaviour { startTime = startTime, endTime = endTime, tweenEase = tweenEase });
}
