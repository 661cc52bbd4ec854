/*
 * Marks every started booster as finished when a PreLevelBoosterSpawnAction is removed. The loop
 * does not ask which booster the action belonged to: PreLevelBoosterSpawnSystem starts none while
 * another is unfinished, so one at most changes here.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;

/// <summary>A booster has arrived once the move of its drop has played and gone.</summary>
public sealed class DetectPreLevelBoosterSpawnFinishedSystem(Contexts contexts, PreLevelBoostersSystem parent)
    : ReactiveSystem<PlayerMoveEntity>(contexts.playerMove)
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.PreLevelBoosterSpawnAction).WhenRemoved());

    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var booster in parent.boosters)
        {
            if (booster.hasBeenStarted)
                booster.hasBeenFinished = true;
        }
    }
}
