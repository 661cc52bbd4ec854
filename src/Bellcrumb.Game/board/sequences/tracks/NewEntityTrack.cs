/*
 * Runs the entity query once per mixer build, stamps its result on the track's clips and creates a
 * single mixer for the whole track. Subclasses can react to the result in EvaluateQueryResult or
 * replace the mixer in InternalCreateTrackMixer.
 */
using Quenwood.Bexhold.Gameplay.View.Timeline;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Playables;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>An entity track of group clips: each clip holds one item per picked board item and drives them itself.</summary>
public abstract class NewEntityTrack : AbstractEntityTrack
{
    private TimelineQueryResult m_queryResult = TimelineQueryResult.Null;

    public virtual TimelineQueryResult queryResult => m_queryResult;

    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        // Cleared first, so that the previous build's items cannot be read while the new query
        // runs or if it throws. The clips are stamped before the mixer is made, after the subclass
        // has seen the result.
        m_queryResult = TimelineQueryResult.Null;
        m_queryResult = this.EvaluateEntityQuery(graph.director, owner);
        EvaluateQueryResult(m_queryResult, owner);
        AbstractEntityTrackT<object>.StampClips(this, m_queryResult);
        return InternalCreateTrackMixer(graph, owner, inputCount);
    }

    protected virtual TimelineNode InternalCreateTrackMixer(TimelineGraph graph, SceneObject owner, int inputCount) =>
        graph.CreateNode(new NewEntityMixer(), inputCount);

    protected virtual void EvaluateQueryResult(TimelineQueryResult result, SceneObject owner)
    {
    }
}
