using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Tracks;

/// <summary>A track of a move's animation that picks the board items it acts on with a stored query.</summary>
public interface IEntityTrack
{
    TimelineEntityQuery entityQuery { get; }

    /// <summary>The director that may answer the query by id before the track's own query is run.</summary>
    ExposedName<PlayerMoveSequenceDirector> selectorActor { get; }

    SequenceQuerySelector selector { get; }
}
