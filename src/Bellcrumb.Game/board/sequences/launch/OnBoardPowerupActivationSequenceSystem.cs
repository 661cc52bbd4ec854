/*
 * Hands each on-board powerup activation that has a target to the base class, which is given one
 * sequence name for all of them.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays a powerup set off where it stands.</summary>
public sealed class OnBoardPowerupActivationSequenceSystem(PlayerMoveContext playerMove, ViewContext view)
    : AbstractFixedSequenceLaunchSystem(playerMove, view, "sequence-PowerupOnBoardActivation")
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.OnBoardPowerupActivationAction);

    /// <summary>
    /// An activation without a target is dropped here and starts no sequence.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity.isOnBoardPowerupActivationAction && entity.hasTarget;
}
