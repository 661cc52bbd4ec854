/*
 * Turns a full counter in the play zone into a SpecialEffectSpawnAction as soon as no match,
 * effect or spawn action is left uncompleted. It runs when a non-root action gains or loses
 * Completed, and sets off at most one counter each time. The new spawn action then blocks further
 * ones, and its own completion brings the system back for the next full counter.
 */
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Entities;
using static Quenwood.Bexhold.Gameplay.GameMatcher;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.Powerups;

/// <summary>Lets a charged timer item go off once the board's effects have played, and starts its count again.</summary>
public sealed class ChickenTimerEffectSystem : ReactiveSystem<PlayerMoveEntity>
{
    private readonly Contexts m_contexts;
    private readonly Group<PlayerMoveEntity> m_ongoingBlockingMoves;
    private readonly Group<GameEntity> m_effectCounterEntities;

    public ChickenTimerEffectSystem(Contexts contexts)
        : base(contexts.playerMove)
    {
        m_contexts = contexts;
        m_ongoingBlockingMoves = contexts.playerMove.GetGroup(PlayerMoveMatcher
            .AnyOf(PlayerMoveMatcher.MatchAction, PlayerMoveMatcher.SpecialEffectExecuteAction, PlayerMoveMatcher.SpecialEffectSpawnAction)
            .NoneOf(PlayerMoveMatcher.Completed));
        m_effectCounterEntities = contexts.game.GetGroup(AllOf(Counter, SpecialEffectSpawner, OnPlayZone).NoneOf(Dead, Locked));
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.AllOf(PlayerMoveMatcher.Completed).NoneOf(PlayerMoveMatcher.Root).WhenAddedOrRemoved());

    /// <summary>
    /// Actions that were destroyed are let through too, so Execute cannot assume that its first
    /// entity is still enabled.
    /// </summary>
    protected override bool Filter(PlayerMoveEntity entity) => true;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        if (m_ongoingBlockingMoves.count > 0 || m_effectCounterEntities.count == 0)
            return;

        var first = entities[0];
        // The effect joins the move that triggered it where it can: a destroyed action calls for a
        // new move, a completed one leads to its root, and any other becomes the owner itself.
        var owner = !first.isEnabled ? m_contexts.playerMove.CreateMove() : first.isCompleted ? first.GetRoot() : first;
        foreach (var counter in m_effectCounterEntities.GetEntities())
        {
            if (counter.counter.currentCount < counter.counter.triggerCount)
                continue;

            // The count restarts before the template is looked at. A counter at 5 of 5 thus goes
            // back to 0 even without an effect, and the loop tries the next one.
            counter.ReplaceCounter(counter.counter.triggerCount, 0);
            if (counter.specialEffectSpawner.effectEntity is not { } template)
                continue;

            var effect = m_contexts.game.CreateEntity(template);
            effect.AddOrReplaceGridPosition(counter.gridPosition.position);
            var spawn = m_contexts.playerMove.CreateAction<SpecialEffectSpawnAction>(owner);
            SpecialEffectMatchSystem.PopulateSpecialEffectSpawn(spawn, [counter], [effect]);
            spawn.ReplaceTarget(effect);
            return;
        }
    }
}
