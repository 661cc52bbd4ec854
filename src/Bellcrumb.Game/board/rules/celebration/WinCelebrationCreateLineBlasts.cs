/*
 * Waits until the celebration has started and no reward drop is still playing, then marks the
 * unlocked final-level powerups on the grid dead and lists them in one DestroyAction on a new
 * move. WinCelebrationTriggerLineBlasts waits for that action to complete before it sets off board
 * blasts.
 */
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using QuenwoodShared;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Celebration;

/// <summary>Once the dropped rewards have landed, kills every final-level item, which sets off its blast.</summary>
public sealed class WinCelebrationCreateLineBlasts : IExecuteSystem
{
    [Inject(InjectionContext.Gameplay)] private GameGrowthModel m_growthModel = null!;

    private readonly Contexts m_contexts;
    private readonly WinCelebrationSystem m_celebration;
    private readonly Group<GameEntity> m_possiblelastLevelItems;
    private readonly Group<PlayerMoveEntity> m_blockingActions;

    public WinCelebrationCreateLineBlasts(Contexts contexts, WinCelebrationSystem celebration)
    {
        m_contexts = contexts;
        m_celebration = celebration;
        m_possiblelastLevelItems = contexts.game.GetGroup(AllOf(GrowthLevel, Powerup, SpecialEffectSpawner).NoneOf(Locked, Dead));
        m_blockingActions = contexts.playerMove.GetGroup(
            PlayerMoveMatcher.AnyOf(PlayerMoveMatcher.SpawnRewardMovesAction).NoneOf(PlayerMoveMatcher.Completed));
        Injection.Inject(this);
    }

    public void Execute()
    {
        if (!m_celebration.hasStartedCelebration || m_possiblelastLevelItems.count == 0 || m_blockingActions.count > 0)
            return;

        var taken = new List<GameEntity>();
        foreach (var item in m_possiblelastLevelItems.GetEntities())
        {
            if (!item.hasGridPosition || !m_growthModel.IsFinalLevel(item))
                continue;

            // Takes the item out of the group, which excludes Dead, so a later pass does not kill
            // it twice.
            item.isDead = true;
            // Without this component, filters that ask for Collectable no longer match the dying
            // item.
            if (item.hasCollectable)
                item.RemoveCollectable();
            taken.Add(item);
        }

        // Leaves before a move is created, as an empty one would count as an open root move and
        // hold up RewardRemainingMovesSystem.
        if (taken.Count == 0)
            return;

        // Reopens the trigger that RewardRemainingMovesSystem closed when it dropped the items.
        m_celebration.allowLineBlastTrigger = true;
        var destroy = m_contexts.playerMove.CreatePrimaryAction<DestroyAction>(m_contexts.playerMove.CreateMove());
        destroy.AddKilledEntities([.. taken]);
    }
}
