/*
 * Launches one fixed sequence for each dropdown item action that has a target.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays the break of a dropdown item.</summary>
public sealed class DropdownSequenceSystem(PlayerMoveContext playerMove, ViewContext view)
    : AbstractFixedSequenceLaunchSystem(playerMove, view, "sequence-dropdown-DropdownBreakItem")
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.DropdownItemAction);

    /// <summary>
    /// The trigger does not ask for a target, so actions without one are dropped here.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity.isDropdownItemAction && entity.hasTarget;
}
