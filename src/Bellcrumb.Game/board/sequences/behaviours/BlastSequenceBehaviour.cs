using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The director of a blast, which sets off the powerups the blast reaches at its signal.</summary>
public sealed class BlastSequenceBehaviour : PlayerMoveSequenceDirector
{
    [Serialized] private TimelineDirector? m_timelinePlayer;

    /// <summary>Signal: a grouped copy sets off only the spawns whose items all lie in its group.</summary>
    public void TriggerChainedSpecialEffects()
    {
        foreach (var child in ownerEntity?.childNodes ?? [])
        {
            if (!child.isSpecialEffectSpawnAction || child.isCompleted)
                continue;

            var group = queryOverride;
            if (group == null || !child.hasInvolvedEntities || Array.TrueForAll(child.involvedEntities.entities, group.ContainsEntity))
                child.isCompleted = true;
        }
    }

    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) => m_timelinePlayer;
}
