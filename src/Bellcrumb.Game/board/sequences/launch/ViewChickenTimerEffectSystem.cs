/*
 * Chooses between two timer effects by the items of the action's effect source, and launches
 * without the base class's stagger delay.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the egg timer's effect, the booster's own when the timer came from the booster.</summary>
public sealed class ViewChickenTimerEffectSystem(Contexts contexts)
    : ViewSpecialEffectSequenceSystem(contexts.playerMove, contexts.view)
{
    public override ViewEntityDefinition? GetEffectDefinition(PlayerMoveEntity action)
    {
        var sequences = CMS.gameplay?.gameplaySequences;
        // The plain effect must exist even when the booster's would be chosen. The length check
        // matters because TrueForAll is true for an empty array.
        if (sequences?.sequenceChickenTimerEffect is not { } effect
            || action.GetChild(PlayerMoveMatcher.SpecialEffectSourceAction) is not { hasInvolvedEntities: true } source
            || source.involvedEntities.entities is not { Length: > 0 } items
            || !Array.TrueForAll(items, GameMatcher.PuffinEffect.Matches))
        {
            return null;
        }

        // Only the last item decides: with a counter it gets the plain effect, otherwise the
        // booster's, which may be null and then launches nothing.
        return items[^1].hasCounter ? effect : sequences.sequenceChickenTimerBoosterEffect;
    }

    protected override bool Filter(PlayerMoveEntity entity) => base.Filter(entity) && !entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            if (!action.isLocked && GetEffectDefinition(action) is { } definition)
                Launch(definition, action);
        }
    }
}
