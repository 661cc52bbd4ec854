using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Shows or hides the picked items, or only their looks, during a move, and decides how they are left.</summary>
public sealed class EntityActivationTrack : AbstractWrapperEntityTrack<EntitySceneObject>
{
    [Serialized] private PostPlaybackState m_PostPlaybackState = PostPlaybackState.LeaveAsIs;
    [Serialized] private bool m_TargetItemContainer;

    /// <summary>How an item is left when the sequence's graph ends.</summary>
    public enum PostPlaybackState
    {
        Active = 0,
        Inactive = 1,
        Revert = 2,
        LeaveAsIs = 3,
    }

    public override IReadOnlyList<Type> clipTypes => [typeof(EntityActivationClip)];

    protected override EntitySceneObject[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObject(entities);

    protected override TimelineOutput CreateOutput(EntitySceneObject target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(owner.name, target);

    protected override TimelineNode CreateTargetMixer(EntitySceneObject target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(
            new EntityActivationMixer { postPlaybackState = m_PostPlaybackState, targetItemContainer = m_TargetItemContainer },
            inputCount);
}
