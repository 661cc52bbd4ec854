/*
 * Reacts to match and dropdown actions, looks for the blast action beneath each, and marks dead
 * the blast's involved items whose health has run out. The newly dead are then narrowed to those
 * with a death animation, and only these go into a HealthDeadAction under the action's root. Since
 * isDead is set before that narrowing, an item left out of the action is dead all the same.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using Quenwood.Engine.Skeletons;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Matching;

/// <summary>Once a match or dropdown has played, kills the items that its blast left without health.</summary>
public sealed class KillOnOutOfHealthSystem(PlayerMoveContext context) : ReactiveSystem<PlayerMoveEntity>(context)
{
    private const string DeathAnimation = "health0";

    private readonly PlayerMoveContext m_context = context;
    private readonly List<GameEntity> m_helperDeadEntities = [];

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.MatchAction, PlayerMoveMatcher.DropdownItemAction)
            .NoneOf(PlayerMoveMatcher.Locked));

    protected override bool Filter(PlayerMoveEntity entity) =>
        entity is { isEnabled: true, isLocked: false } && (entity.isMatchAction || entity.isDropdownItemAction);

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            if (PlayerMoveUtil.FindInChildren(action, PlayerMoveMatcher.MatchBlastAction) is not { hasInvolvedEntities: true } blast)
                continue;

            m_helperDeadEntities.Clear();
            foreach (var item in blast.involvedEntities.entities)
            {
                // Health of exactly 0 kills, while 1 survives. An item listed twice is added once,
                // because the first visit sets isDead and the second then fails this test.
                if (item is { hasHealth: true, isDead: false } && item.health.currentHealth <= 0)
                {
                    item.isDead = true;
                    m_helperDeadEntities.Add(item);
                }
            }

            // Items that collect at death are the goals' to take; the rest are shown dying only when their art can.
            m_helperDeadEntities.RemoveAll(static item =>
            {
                if (item is { hasCollectable: true, isCollected: false } && item.collectable.collectsAtDeath)
                    return true;

                // Frees the cell of every dead item that gets this far, animated or not. Items
                // returned above for collection keep their occupier flag.
                item.isGridOccupier = false;
                return !HasDeathAnimation(item);
            });

            if (m_helperDeadEntities.Count > 0)
            {
                var dead = m_context.CreatePrimaryAction<HealthDeadAction>(action.GetRoot());
                // The helper list is cleared and reused for the next action, so the action is
                // given an array of its own.
                GameEntity[] killed = [.. m_helperDeadEntities];
                dead.AddInvolvedEntities(killed);
                dead.AddKilledEntities(killed);
            }

            m_helperDeadEntities.Clear();
        }
    }

    private static bool HasDeathAnimation(GameEntity item)
    {
        if (!item.hasView || item.view.entity is not { hasView: true } view || view.view.sceneObject == null)
            return false;

        var rig = view.view.sceneObject.sceneObject.FindInChildren<RigRenderer>(includeInactive: true);
        return rig != null && rig.data != null && rig.data.FindAnimation(DeathAnimation) != null;
    }
}
