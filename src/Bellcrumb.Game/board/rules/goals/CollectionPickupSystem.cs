using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Takes off the board the counted items that their collector left standing, once nothing holds them.</summary>
/// <remarks>Watches collected items that are neither dead nor locked.</remarks>
public sealed class CollectionPickupSystem(Contexts contexts) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Collected).NoneOf(GameMatcher.Dead, GameMatcher.Locked));

    protected override bool Filter(GameEntity entity) => entity is { isCollected: true, isDead: false, isLocked: false };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
            item.isDead = true;

        var move = contexts.playerMove.CreateMove();
        contexts.playerMove.CreatePrimaryAction<CollectionAction>(move).AddInvolvedEntities([.. entities]);
    }
}
