using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

/// <summary>Holds the goal displays that a move's collected items fly to, and fills them when the items arrive.</summary>
public sealed class CollectionTargetTrack : AbstractEntityTrackT<EntitySceneObject>
{
    public override IReadOnlyList<Type> clipTypes => [typeof(CollectionTargetClip)];

    /// <summary>Only the first picked item that has a scene object is bound.</summary>
    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities)
    {
        foreach (var sceneObject in TimelineEntityUtil.GetEntitySceneObject(entities))
        {
            if (sceneObject != null)
                return [sceneObject];
        }

        return [];
    }

    protected override TimelineNode InternalCreateTrackMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(inputCount);

    protected override void ForgetBuild()
    {
        foreach (var clip in clips)
            (clip as CollectionTargetClip)?.ForgetGoalControllers();
    }
}
