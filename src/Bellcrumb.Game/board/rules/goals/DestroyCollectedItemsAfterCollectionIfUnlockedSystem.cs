/*
 * Destroys dead, collected items when their collection action completes. DeathSystem may already
 * have woken for them while they were uncollected and passed them over, and being collected does
 * not wake it again.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>Destroys the items that counted at their death once their flight to the goal has completed.</summary>
/// <remarks>Watches completed collection actions.</remarks>
public sealed class DestroyCollectedItemsAfterCollectionIfUnlockedSystem(PlayerMoveContext context)
    : ReactiveSystem<PlayerMoveEntity>(context)
{
    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.CollectionAction, PlayerMoveMatcher.Completed));

    protected override bool Filter(PlayerMoveEntity entity) =>
        entity is { isCollectionAction: true, isCompleted: true, hasInvolvedEntities: true };

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            foreach (var item in action.involvedEntities.entities)
            {
                // An item still locked here is left to DeathSystem, which wakes when the lock goes
                // and no longer passes it over, since it is collected.
                if (item is { isDead: true, isCollected: true, isLocked: false, hasCollectable: true, collectable.collectsAtDeath: true })
                    item.Destroy();
            }
        }
    }
}
