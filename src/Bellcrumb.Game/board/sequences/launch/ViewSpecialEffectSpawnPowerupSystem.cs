using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an effect that puts a powerup on the board; it takes precedence over every other effect sequence.</summary>
public sealed class ViewSpecialEffectSpawnPowerupSystem(Contexts contexts)
    : ViewSpecialEffectSequenceSystem(contexts.playerMove, contexts.view)
{
    private readonly ViewEntityDefinition? m_sequenceDefinition = CMS.gameplay?.gameplaySequences?.specialEffectPowerupSpawn;

    public override ViewEntityDefinition? GetEffectDefinition(PlayerMoveEntity action) =>
        action.GetChild(PlayerMoveMatcher.PowerupSpawnAction) != null ? m_sequenceDefinition : null;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            if (!action.isLocked && GetEffectDefinition(action) is { } definition)
                Launch(definition, action);
        }
    }
}
