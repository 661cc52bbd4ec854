using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Sets one animator parameter on the picked items as each clip starts, with a name and value from the clip or the item.</summary>
public sealed class EntityAnimationTriggerTrack : AbstractWrapperEntityTrack<Animator>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntityAnimationTriggerClip)];

    /// <summary>The rigs' animators first, then each item's first animator; one that is both is bound twice.</summary>
    protected override Animator[] GetOutputTargets(GameEntity[] entities) =>
        [.. TimelineEntityUtil.GetEntitySceneObjectSkeletonAnimator(entities), .. TimelineEntityUtil.GetEntitySceneObjectAnimator(entities)];

    protected override TimelineOutput CreateOutput(Animator target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(owner.name, target);

    protected override TimelineNode CreateTargetMixer(Animator target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new EntityAnimationTriggerMixer(), inputCount);
}
