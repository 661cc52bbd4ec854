using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

/// <summary>The stored query of an entity track, and the director and ready-made query that may answer it instead.</summary>
public abstract class AbstractEntityTrack : TimelineTrack, IEntityTrack
{
    [Serialized] private TimelineEntityQuery m_entities = new();
    [Serialized, SequenceQuerySource] private ExposedName<PlayerMoveSequenceDirector> m_sourceActor = new();
    [Serialized, GroupQuerySelector] private SequenceQuerySelector m_selector = new();

    public virtual TimelineEntityQuery entityQuery => m_entities;

    public virtual ExposedName<PlayerMoveSequenceDirector> selectorActor => m_sourceActor;

    public virtual SequenceQuerySelector selector => m_selector;

    /// <summary>For tracks made in code.</summary>
    public void SetQuery(TimelineEntityQuery query, ExposedName<PlayerMoveSequenceDirector>? sourceActor = null, int queryId = 0)
    {
        m_entities = query;
        m_sourceActor = sourceActor ?? new ExposedName<PlayerMoveSequenceDirector>();
        m_selector = new SequenceQuerySelector { queryId = queryId };
    }
}
