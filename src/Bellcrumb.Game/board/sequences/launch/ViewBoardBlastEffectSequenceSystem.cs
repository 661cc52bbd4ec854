/*
 * Supplies the board blast definition to the inherited launch loop when a source of the effect
 * involves a board blast item. The base class's shared start time staggers these blasts with other
 * effects.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a rolling pin's blast across the board, staggered with the other effects.</summary>
public sealed class ViewBoardBlastEffectSequenceSystem(Contexts contexts)
    : ViewSpecialEffectSequenceSystem(contexts.playerMove, contexts.view)
{
    private readonly float m_boardBlastDelayFrequency = 0.2f;
    private readonly List<PlayerMoveEntity> m_sources = [];

    protected override float delayFrequency => m_boardBlastDelayFrequency;

    public override ViewEntityDefinition? GetEffectDefinition(PlayerMoveEntity action)
    {
        if (CMS.gameplay?.gameplaySequences?.sequenceBoardBlasts is not { } definition)
            return null;

        // The list is reused between calls, so sources of the previous action must go first.
        m_sources.Clear();
        // The action may itself be a source, so it is added apart from the search of its children.
        if (action.isSpecialEffectSourceAction)
            m_sources.Add(action);
        PlayerMoveUtil.FindInChildren(action, PlayerMoveMatcher.SpecialEffectSourceAction, m_sources);
        foreach (var source in m_sources)
        {
            if (source.hasInvolvedEntities && Array.Exists(source.involvedEntities.entities, GameMatcher.BoardBlast.Matches))
                return definition;
        }

        return null;
    }
}
