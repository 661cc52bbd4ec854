namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

/// <summary>A stored choice between the animated item itself and the first item that another query picks.</summary>
public sealed class TimelineEntityPointer : ISharedData
{
    [Serialized] private TimelineEntityPropertyTarget m_target;
    [Serialized] private TimelineEntityQuery[]? m_targetQuery;

    public TimelineEntityPointer()
    {
    }

    public TimelineEntityPointer(TimelineEntityPropertyTarget target, TimelineEntityQuery? targetQuery = null)
    {
        m_target = target;
        m_targetQuery = targetQuery == null ? null : [targetQuery];
    }

    public TimelineEntityPropertyTarget target => m_target;

    /// <summary>Only the first query is used.</summary>
    public TimelineEntityQuery? targetQuery => m_targetQuery is [var first, ..] ? first : null;

    /// <summary>The other query is narrowed by the listener of the track's result, as the track's own query was.</summary>
    public GameEntity? Evaluate(GameEntity? self, PlayerMoveEntity? moveAction, TimelineQueryResult queryResult)
    {
        if (m_target == TimelineEntityPropertyTarget.Self)
            return self;

        if (targetQuery is not { } query || moveAction == null)
            return null;

        return query.EvaluateFirst(moveAction, queryResult.executionListener);
    }
}
