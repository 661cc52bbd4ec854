/*
 * Binds each rig renderer found for the picked entities to its own output and rig mixer. The
 * outputs are all named after the track's owner, so their names do not tell the items apart.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Skeletons;
using Quenwood.Engine.Timeline;

namespace Quenwood.Timeline;

/// <summary>Switches the rig of every picked item to a named animation as each clip starts, fixed or chosen per item.</summary>
public sealed class EntityRigTrack : AbstractWrapperEntityTrack<RigRenderer>
{
    [Serialized] private int m_trackIndex;

    public int trackIndex => m_trackIndex;

    public override IReadOnlyList<Type> clipTypes => [typeof(EntityRigClip)];

    protected override RigRenderer[] GetOutputTargets(GameEntity[] entities) => TimelineEntityUtil.GetEntitySceneObjectSkeletonAnimations(entities);

    protected override TimelineOutput CreateOutput(RigRenderer target, TimelineGraph graph, SceneObject owner) =>
        graph.AddOutput(owner.name, target);

    /// <summary>
    /// The track index is copied into the mixer at build time, so a later change to the field
    /// reaches only mixers built after it.
    /// </summary>
    protected override TimelineNode CreateTargetMixer(RigRenderer target, TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new EntityRigMixer { trackIndex = m_trackIndex }, inputCount);
}
