using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The director of a chained match, which plays its chain timeline.</summary>
public sealed class MatchNewSequenceBehaviour : PlayerMoveSequenceDirector
{
    [Serialized] private TimelineDirector? m_chainDirector;

    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) => m_chainDirector;
}
