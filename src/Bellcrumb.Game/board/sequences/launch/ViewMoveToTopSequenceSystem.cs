/*
 * Passes unlocked move-to-top actions to the base class under one fixed sequence name.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an item's trip to the top of its column.</summary>
public sealed class ViewMoveToTopSequenceSystem(PlayerMoveContext playerMove, ViewContext view)
    : AbstractFixedSequenceLaunchSystem(playerMove, view, "sequence-moveToTop")
{
    /// <summary>
    /// Only an action that is also primary triggers the collector; Filter then drops those already
    /// held by a lock.
    /// </summary>
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.MoveToTopAction, PlayerMoveMatcher.Primary));

    protected override bool Filter(PlayerMoveEntity entity) => entity.isMoveToTopAction && !entity.isLocked;
}
