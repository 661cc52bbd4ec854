/*
 * Adds serialized settings to the hide and show cycle of PlayerMoveSequenceDirector: which
 * timeline to play, and whether each half of the cycle happens.
 */
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The director of most sequences: it plays one timeline and hides the spawned items until it has played.</summary>
public class SimpleSequenceDirector : PlayerMoveSequenceDirector
{
    [Serialized] private bool m_automaticallyHideItems = true;
    [Serialized] private bool m_automaticallyShowItems = true;
    [Serialized] private TimelineDirector? m_playableSequence;

    public bool automaticallyHideItems => m_automaticallyHideItems;

    public bool automaticallyShowItems => m_automaticallyShowItems;

    public TimelineDirector? playableSequence => m_playableSequence;

    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) => m_playableSequence;

    /// <summary>
    /// Switching hiding off leaves the recorded list empty, so there is nothing to show at the end
    /// either. With hiding on and showing off, the items stay hidden after the sequence.
    /// </summary>
    protected override IEnumerable<GameEntity>? GetAutomaticallyHideList() =>
        m_automaticallyHideItems ? base.GetAutomaticallyHideList() : null;

    protected override IEnumerable<GameEntity>? GetAutomaticallyShowList(IEnumerable<GameEntity> hidden) =>
        m_automaticallyShowItems ? hidden : null;
}
