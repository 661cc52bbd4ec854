using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Lets the picked items go before their sequence ends, so that the board may act on them meanwhile.</summary>
public sealed class EntityReleaseTrack : AbstractWrapperEntityTrack<EntitySceneObject>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(EntityReleaseClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(target.sceneObject.name, target);

    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new EntityReleaseMixer(), inputCount);
}
