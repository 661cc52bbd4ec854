/*
 * Launches one fixed sequence for each full-eater action that has a target.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.View;

/// <summary>Plays an eater that has had its fill.</summary>
public sealed class FeedmeCompleteSequenceSystem(PlayerMoveContext playerMove, ViewContext view)
    : AbstractFixedSequenceLaunchSystem(playerMove, view, "sequence-feedme-complete")
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.EaterFullAction);

    /// <summary>
    /// An action can trigger without a target, so the target is required here before anything is
    /// launched.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => entity.isEaterFullAction && entity.hasTarget;
}
