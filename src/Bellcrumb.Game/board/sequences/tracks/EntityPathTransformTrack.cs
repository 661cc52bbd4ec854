/*
 * Gives each scene object found for the picked entities an output, named after that object, and a
 * path mixer with one input per clip.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Flies the scene objects of the picked items along curved paths, shaped by a path-description template.</summary>
public sealed class EntityPathTransformTrack : AbstractWrapperEntityTrack<EntitySceneObject>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntityPathTransformClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    /// <summary>
    /// The move action is looked up from the owner once, when the mixer is built, and is null
    /// outside play or when the owner belongs to no move.
    /// </summary>
    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new EntityPathTransformMixer { parentAction = EntityTrackExtensions.GetMoveAction(owner) }, inputCount);
}
