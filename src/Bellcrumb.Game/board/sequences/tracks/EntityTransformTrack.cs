/*
 * Gives each scene object found for the picked entities an output, named after that object, and a
 * transform mixer that blends the track's tween and fixed clips for it.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Moves the scene objects of the picked items to points, or between them, with overlapping clips blended.</summary>
public sealed class EntityTransformTrack : AbstractWrapperEntityTrack<EntitySceneObject>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntityTransformTweenClip), typeof(EntityTransformClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    /// <summary>
    /// Besides the move action, which may be null, the mixer takes the track's whole query result.
    /// Both are read as the mixer is built, so the query must have been evaluated by then.
    /// </summary>
    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(
            new EntityTransformMixer { parentAction = EntityTrackExtensions.GetMoveAction(owner), queryResult = queryResult },
            inputCount);
}
