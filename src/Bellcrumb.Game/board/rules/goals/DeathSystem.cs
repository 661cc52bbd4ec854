using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Destroys dead items once nothing holds them; those that count at their death wait for their collection.</summary>
/// <remarks>Watches dead items that are not locked.</remarks>
public sealed class DeathSystem : ReactiveSystem<GameEntity>
{
    public DeathSystem(GameContext context)
        : base(context)
    {
    }

    /// <exception cref="InvalidOperationException">Always: the trigger is the system's own.</exception>
    public DeathSystem(Collector<GameEntity> collector)
        : base(collector) => throw new InvalidOperationException("Use context constructor");

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Dead).NoneOf(GameMatcher.Locked));

    protected override bool Filter(GameEntity entity) => entity.isDead && !entity.isLocked;

    /// <remarks>An item destroyed earlier is logged and passed over; the items after it are still destroyed.</remarks>
    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            if (!item.isEnabled)
            {
                EngineLog.Error("Trying to destroy an Entity that is already destroyed (disabled)");
                continue;
            }

            if (item is { hasCollectable: true, collectable.collectsAtDeath: true, isCollected: false })
                continue;

            item.Destroy();
        }
    }
}
