/*
 * Chooses the timeline for a rolling pin's blast from the move entity alone, without keeping state
 * between calls. GetPlayedDirector first reads the blast area from the first involved item and the
 * tap from the items of the effect's source action. A lone source with a known pre-level booster
 * as the move's target decides the timeline at once; otherwise the type and size of the area do.
 * The query list gains the same blast solver that SpecialEffectSequenceBehaviour uses, so tracks
 * can pick the items hit.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Engine.Timeline;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The director of a rolling pin's blast, which picks one of twelve timelines by the blast's shape, by whether it is a
/// dropped booster on its own, and by whether the player tapped it: the SHORT ones play for pins set off by something else.
/// </summary>
public sealed class RollingPinSequenceBehaviour : PlayerMoveSequenceDirector
{
    private static readonly ISequenceQuerySolverDefinition[] s_QuerySolvers =
    [
        new SequenceQueryItem<PlayerMoveEntity>(1, "Blast (All Entities)", QuerySolver_BlastAllEntities),
    ];

    [Serialized] private TimelineDirector? m_horizontalBlast;
    [Serialized] private TimelineDirector? m_horizontalBlastSHORT;
    [Serialized] private TimelineDirector? m_horizontalBlastBooster;
    [Serialized] private TimelineDirector? m_verticalBlast;
    [Serialized] private TimelineDirector? m_verticalBlastSHORT;
    [Serialized] private TimelineDirector? m_crossBlast;
    [Serialized] private TimelineDirector? m_wideCrossBlast;
    [Serialized] private TimelineDirector? m_fullBoardBlast;
    [Serialized] private TimelineDirector? m_crossBlastSolo;
    [Serialized] private TimelineDirector? m_crossBlastSoloSHORT;
    [Serialized] private TimelineDirector? m_wideCrossBlastSolo;
    [Serialized] private TimelineDirector? m_wideCrossBlastSoloSHORT;

    public static TimelineQueryResult QuerySolver_BlastAllEntities(PlayerMoveEntity owner, ISequenceDirector parent) =>
        SpecialEffectSequenceBehaviour.QuerySolver_BlastAllEntities(owner, parent);

    /// <summary>No involved item, or one without a board effect, gives no timeline: the sequence ends at once.</summary>
    protected override TimelineDirector? GetPlayedDirector(PlayerMoveEntity owner)
    {
        // The list pattern also covers an empty involved list, which gives null just as a missing
        // one does; the area is then null too.
        var first = owner.hasInvolvedEntities && owner.involvedEntities.entities is [var item, ..] ? item : null;
        var area = first is { hasBoardEffect: true } ? first.boardEffect.area : null;
        var source = owner.GetChild(PlayerMoveMatcher.SpecialEffectSourceAction);
        // Without a source action the list is empty, so tapped is false and the booster branch is
        // skipped.
        var sourceItems = source is { hasInvolvedEntities: true } ? source.involvedEntities.entities : [];
        var tapped = Array.Exists(sourceItems, static candidate => candidate.isSelected);

        // With two or more source items the booster is ignored and the area decides, even if the
        // target has one.
        if (sourceItems.Length == 1 && owner.hasTarget && owner.target.entity is { hasPreLevelBooster: true } booster)
        {
            // Any other currency id, or a booster without a definition, matches no case and falls
            // through to the choice by area.
            switch (booster.preLevelBooster.boosterDefinition?.currencyId)
            {
                case CurrencyId.PreLevelBoosterRollingPin3x3:
                    return tapped ? m_wideCrossBlastSolo : m_wideCrossBlastSoloSHORT;
                case CurrencyId.PreLevelBoosterRollingPinCross:
                    return tapped ? m_crossBlastSolo : m_crossBlastSoloSHORT;
            }
        }

        // Order matters: a line blast with a rolling pin effect among its involved items takes the
        // booster timeline before its direction is looked at. That arm can read involvedEntities
        // because a non-null area came from its first item. Widths of 1 and 1 give the plain
        // cross, while 3 and 1 would give the wide one. The cross and full-board arms don't depend
        // on the tap.
        return area switch
        {
            LineBlastBoardArea when Array.Exists(owner.involvedEntities.entities, static candidate => candidate.isRollingPinEffect) =>
                m_horizontalBlastBooster,
            LineBlastBoardArea { direction: LineBlastDirection.Vertical } => tapped ? m_verticalBlast : m_verticalBlastSHORT,
            LineBlastBoardArea => tapped ? m_horizontalBlast : m_horizontalBlastSHORT,
            CrossBlastBoardArea { horizontalWidth: 1, verticalWidth: 1 } => m_crossBlast,
            CrossBlastBoardArea => m_wideCrossBlast,
            FullBoardBlastBoardArea => m_fullBoardBlast,
            _ => null,
        };
    }

    protected override void PopulateQueryList(List<ISequenceQuerySolverDefinition> list)
    {
        base.PopulateQueryList(list);
        list.AddRange(s_QuerySolvers);
    }
}
