using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Looks for dropdown items on their targets whenever an item stops falling.</summary>
/// <remarks>Watches items that leave the falling state.</remarks>
public sealed class CollectDropdownEntitiesOnFallSystem(PlayerMoveContext playerMoveContext, GameContext gameContext)
    : CollectDropdownEntitiesSystem<GameEntity>(gameContext, playerMoveContext, gameContext)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Fall).WhenRemoved());
}
