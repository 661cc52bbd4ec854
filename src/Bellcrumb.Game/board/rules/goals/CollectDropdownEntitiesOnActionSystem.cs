using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Looks for dropdown items on their targets whenever an action completes or is let go.</summary>
/// <remarks>Watches unlocked actions entering or leaving the completed state.</remarks>
public sealed class CollectDropdownEntitiesOnActionSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
    : CollectDropdownEntitiesSystem<PlayerMoveEntity>(playerMoveContext, playerMoveContext, gameContext)
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(
            PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Completed).NoneOf(PlayerMoveMatcher.Locked).WhenAddedOrRemoved());
}
