using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Ends the fall of an item once its view has arrived. Watches falling items that come free.</summary>
public sealed class GravityUnlockSystem(GameContext context) : ReactiveSystem<GameEntity>(context)
{
    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Fall).NoneOf(GameMatcher.Locked));

    protected override bool Filter(GameEntity entity) => entity is { isFall: true, isLocked: false };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isFall = false;
            if (entity.hasFallPath)
                entity.RemoveFallPath();
        }
    }
}
