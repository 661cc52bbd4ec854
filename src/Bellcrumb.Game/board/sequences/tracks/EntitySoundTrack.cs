using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Plays a sound for each picked item when a clip starts, picked by the item.</summary>
public sealed class EntitySoundTrack : AbstractWrapperEntityTrack<EntitySceneObject>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntitySoundClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new EntitySoundMixer(), inputCount);
}
