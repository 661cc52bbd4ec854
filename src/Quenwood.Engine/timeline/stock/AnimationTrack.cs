using Quenwood.Engine.Animation;

namespace Quenwood.Engine.Timeline;

/// <summary>Plays animation clips on the bound object, over its animator if it has one. The last frame shown stays.</summary>
[AuthoredName("animation")]
public sealed class AnimationTrack : TimelineTrack
{
    public override IReadOnlyList<Type> clipTypes => [typeof(AnimationTrackClip)];

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new AnimationMixer(), inputCount);

    /// <summary>The animator where there is one, since that is what code looks for when it rebinds the track.</summary>
    internal override EngineObject? ResolveDefaultBinding(TimelineDirector director) =>
        director.Resolve(defaultBinding, typeof(Animator)) is var animator && animator != null
            ? animator
            : base.ResolveDefaultBinding(director);
}
