using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;
using Quenwood.Engine.Timeline;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay.View.Timeline;

/// <summary>
/// Starts copies of a sub-sequence for the board items that its query picks, one per group and staggered in time; the
/// sequence's director plays on until the last copy has stopped.
/// </summary>
public sealed class NestedSequenceTrack : AbstractSimpleTimelineTrack<NestedSequenceMixer>, IEntityTrack
{
    [Serialized] private TimelineEntityQuery m_entities = new();
    [Serialized, SequenceQuerySource] private ExposedName<PlayerMoveSequenceDirector> m_sourceActor = new();
    [Serialized, GroupQuerySelector] private SequenceQuerySelector m_selector = new();

    private TimelineQueryResult m_queryResult = TimelineQueryResult.Null;

    public override IReadOnlyList<Type> clipTypes => [typeof(NestedSequenceClip)];

    public TimelineEntityQuery entityQuery => m_entities;

    public ExposedName<PlayerMoveSequenceDirector> selectorActor => m_sourceActor;

    public SequenceQuerySelector selector => m_selector;

    /// <summary>The result of the last build.</summary>
    public TimelineQueryResult queryResult => m_queryResult;

    /// <summary>A fast-forward builds a graph of its own, which must start nothing; it evaluates no query.</summary>
    public override TimelineNode CreateMixer(TimelineGraph graph, SceneObject owner, int inputCount)
    {
        m_queryResult = TimelineQueryResult.Null;
        if (Runtime.isRunning && !SequenceDirectorUtility.CompletionScope)
            m_queryResult = this.EvaluateEntityQuery(graph.director, owner);

        return base.CreateMixer(graph, owner, inputCount);
    }

    public override TimelineNode? CreateClipNode(TimelineGraph graph, SceneObject owner, TimelineClip clip)
    {
        if (clip is NestedSequenceClip nested)
            nested.queryResult = m_queryResult;

        return base.CreateClipNode(graph, owner, clip);
    }
}
