/*
 * Launches the hammer effect for unlocked, uncompleted actions whose source items all carry the
 * hammer effect, with no stagger delay.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the hammer booster's strike.</summary>
public sealed class ViewHammerEffectSystem(Contexts contexts)
    : ViewSpecialEffectSequenceSystem(contexts.playerMove, contexts.view)
{
    public override ViewEntityDefinition? GetEffectDefinition(PlayerMoveEntity action)
    {
        // One item of another kind rules the effect out. An empty item list is refused explicitly,
        // since TrueForAll would accept it.
        if (CMS.gameplay?.gameplaySequences?.sequenceHammerBoosterEffect is not { } definition
            || action.GetChild(PlayerMoveMatcher.SpecialEffectSourceAction) is not { hasInvolvedEntities: true } source
            || source.involvedEntities.entities is not { Length: > 0 } items
            || !Array.TrueForAll(items, GameMatcher.HammerEffect.Matches))
        {
            return null;
        }

        return definition;
    }

    protected override bool Filter(PlayerMoveEntity entity) => base.Filter(entity) && !entity.isCompleted;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            // The lock is checked again after Filter because a launch earlier in this loop may
            // have locked this action too.
            if (!action.isLocked && GetEffectDefinition(action) is { } definition)
                Launch(definition, action);
        }
    }
}
