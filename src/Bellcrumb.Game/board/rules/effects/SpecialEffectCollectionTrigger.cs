/*
 * Watches collection actions and turns the spawners among their items into a spawn action. The
 * items that became its sources are marked not dead and taken off the collection action, which is
 * destroyed if none are left to collect. The effects themselves are carried out later, once the
 * spawn action has completed.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

/// <summary>Sets off the spawners among collected items; such an item stays on the board until its effect has acted.</summary>
public sealed class SpecialEffectCollectionTrigger : ReactiveSystem<PlayerMoveEntity>
{
    private readonly GameContext m_gameContext;
    private readonly PlayerMoveContext m_playerMoveContext;
    private readonly List<GameEntity> m_candidates = [];
    private readonly List<GameEntity> m_remaining = [];

    public SpecialEffectCollectionTrigger(Contexts contexts)
        : base(contexts.playerMove)
    {
        m_gameContext = contexts.game;
        m_playerMoveContext = contexts.playerMove;
    }

    protected override Collector<PlayerMoveEntity> GetTrigger(Context<PlayerMoveEntity> context) =>
        context.CreateCollector(PlayerMoveMatcher.CollectionAction);

    protected override bool Filter(PlayerMoveEntity entity) =>
        entity.isCollectionAction && entity.hasInvolvedEntities && !entity.hasSpawnedEntities;

    protected override void Execute(List<PlayerMoveEntity> entities)
    {
        foreach (var action in entities)
        {
            m_candidates.Clear();
            foreach (var item in action.involvedEntities.entities)
            {
                // An item that is no powerup goes through, since it may still be a spawner; a
                // powerup must allow triggering on collection. The spawner matcher passed below
                // narrows the choice further.
                if (!item.hasPowerup || item.powerup.triggerOnCollection)
                    m_candidates.Add(item);
            }

            if (m_candidates.Count == 0)
                continue;

            // The spawn is put under the root action and not under this collection action, because
            // the latter may be destroyed further down.
            var spawn = SpecialEffectMatchSystem.CreateSpecialEffectSpawn(
                m_gameContext, m_playerMoveContext, action.GetRoot(), m_candidates, SpecialEffectMatchSystem.SpawnerMatcher);
            if (spawn is not { hasInvolvedEntities: true })
                continue;

            m_remaining.Clear();
            m_remaining.AddRange(m_candidates);
            foreach (var source in spawn.involvedEntities.entities)
            {
                // Only items the spawn lists as its sources are brought back, so that each is
                // still on the board when its effect acts.
                source.isDead = false;
                m_remaining.Remove(source);
            }

            if (m_remaining.Count == 0)
                action.Destroy();
            else
                action.ReplaceInvolvedEntities([.. m_remaining]);
        }

        // Cleared after the loop because the early continues leave entries behind, and the lists
        // would otherwise hold on to entities between runs.
        m_candidates.Clear();
        m_remaining.Clear();
    }
}
