using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Plays the same blend of animation clips on the animator of every picked item, over what the animator does.</summary>
public sealed class EntityAnimationTrack : AbstractWrapperEntityTrack<Animator>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(AnimationTrackClip)];

    protected override Animator[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObjectAnimator(entities);

    protected override TimelineOutput CreateOutput(Animator target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    /// <summary>A layer of one full-weight input over the clips' own mixer, whose weights are the timeline's as they are.</summary>
    protected override void CreateTargetMixer(
        Animator target, TimelineGraph graph, SceneObject owner, int inputCount, out TimelineNode outputSource, out TimelineNode targetMixer)
    {
        targetMixer = CreateTargetMixer(target, graph, owner, inputCount);
        outputSource = graph.CreateNode(1);
        outputSource.Connect(0, targetMixer, weight: 1);
    }

    /// <summary>Items are pooled, so what the clips leave on one is undone when its animator is next activated.</summary>
    protected override TimelineNode CreateTargetMixer(Animator target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new AnimationMixer(isForPooledObject: true), inputCount);
}
