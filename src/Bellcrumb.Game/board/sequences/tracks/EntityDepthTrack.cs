using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Lifts the picked items into another sorting layer during its clips and puts them back afterwards.</summary>
public sealed class EntityDepthTrack : AbstractWrapperEntityTrack<EntitySceneObject>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntityDepthClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new EntityDepthMixer(), inputCount);
}
