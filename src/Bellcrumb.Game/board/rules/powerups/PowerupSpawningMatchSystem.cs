using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>Puts powerups on the board.</summary>
public static class PowerupSpawningMatchSystem
{
    /// <summary>Only a powerup that lies on the board as an item of its own can be put on a cell.</summary>
    /// <returns>The spawn action, or none when the template is no such powerup.</returns>
    public static PlayerMoveEntity? SpawnPowerupOn(
        GameContext gameContext,
        PlayerMoveContext playerMoveContext,
        GameEntityDefinition powerupDefinition,
        GameGridNode targetNode,
        PlayerMoveEntity owner,
        GameLevelModel levelModel)
    {
        if (powerupDefinition.GetComponentDefinition<PowerupComponent.Definition>() is not { type: PowerupType.BoardItem })
            return null;

        var powerup = gameContext.CreateEntity(powerupDefinition);
        var action = playerMoveContext.CreateAction<PowerupSpawnAction>(owner);
        action.AddSpawnedEntities([powerup]);
        powerup.AddOrReplaceGridPosition(targetNode.position);
        levelModel.levelMoveTracker.PowerupCreated(powerupDefinition.id);
        return action;
    }
}
