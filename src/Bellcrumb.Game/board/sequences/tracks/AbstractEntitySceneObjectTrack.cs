/*
 * Completes the per-item track for scene objects: the base class asks it for the targets of the
 * picked items, then for an output and a mixer for each, and connects the clips. Subclasses need
 * only name the clip and mixer types.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

/// <summary>A per-item track of one kind of clip, whose items each get an output named after their scene object.</summary>
public abstract class AbstractEntitySceneObjectTrack<TClip, TMixer> : AbstractWrapperEntityTrack<EntitySceneObject>
    where TClip : EntityClipAsset
    where TMixer : AbstractEntityMixer, new()
{
    public override IReadOnlyList<Type> clipTypes => [typeof(TClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    /// <summary>
    /// Each target gets a new mixer instance, so state kept in one item's mixer is not shared with
    /// another's.
    /// </summary>
    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new TMixer(), inputCount);
}
