using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The director of a powerup's effect: one timeline for a single powerup, another for powerups set off together.</summary>
public sealed class SpecialEffectSequenceBehaviour : PlayerMoveSequenceDirector
{
    private static readonly ISequenceQuerySolverDefinition[] s_QuerySolvers =
    [
        new SequenceQueryItem<PlayerMoveEntity>(1, "Blast (All Entities)", QuerySolver_BlastAllEntities),
    ];

    [Serialized] private TimelineDirector? m_timelinePlayer;
    [Serialized] private TimelineDirector? m_combineDirector;

    /// <summary>The blast below the owner and every item it and its descendants list.</summary>
    public static TimelineQueryResult QuerySolver_BlastAllEntities(PlayerMoveEntity owner, ISequenceDirector parent)
    {
        if (owner.GetChild(PlayerMoveMatcher.MatchBlastAction) is not { } blast)
            return TimelineQueryResult.Null;

        return new TimelineQueryResult(
            blast, [blast], PlayerMoveUtil.FindGameEntities(blast, PlayerMoveUtil.GameEntityGroup.All, recursive: true), null);
    }

    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner) =>
        owner.GetChild(PlayerMoveMatcher.SpecialEffectSourceAction) is { hasInvolvedEntities: true } source
        && source.involvedEntities.count > 1
            ? m_combineDirector
            : m_timelinePlayer;

    protected override void PopulateQueryList(List<ISequenceQuerySolverDefinition> list)
    {
        base.PopulateQueryList(list);
        list.AddRange(s_QuerySolvers);
    }
}
