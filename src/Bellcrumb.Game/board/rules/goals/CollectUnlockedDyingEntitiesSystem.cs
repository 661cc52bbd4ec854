using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Keeps a dying item that counts at its death alive through this frame's end, so that the next frame collects it.</summary>
/// <remarks>Watches such items as their last lock is let go.</remarks>
public sealed class CollectUnlockedDyingEntitiesSystem(GameContext context) : ReactiveSystem<GameEntity>(context), ICleanupSystem
{
    public static readonly LockObject LockToPreventDestruction = new("CollectUnlockedDyingEntitiesSystem");

    private readonly List<GameEntity> m_lockedToPreventDestruction = [];

    /// <summary>Letting go is not heard, or the items would be held again at once.</summary>
    public void Cleanup()
    {
        collector.Deactivate();
        foreach (var item in m_lockedToPreventDestruction)
        {
            if (item.isEnabled)
                item.Unlock(LockToPreventDestruction);
        }

        m_lockedToPreventDestruction.Clear();
        collector.Activate();
    }

    protected override Collector<GameEntity> GetTrigger(Context<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.Dead, GameMatcher.Collectable, GameMatcher.Locked)
            .NoneOf(GameMatcher.Collected).WhenRemoved());

    protected override bool Filter(GameEntity entity) =>
        entity is { isDead: true, hasCollectable: true, collectable.collectsAtDeath: true, isCollected: false, isLocked: false };

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var item in entities)
        {
            item.Lock(LockToPreventDestruction);
            m_lockedToPreventDestruction.Add(item);
        }
    }
}
