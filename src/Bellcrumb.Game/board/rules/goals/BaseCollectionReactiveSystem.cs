/*
 * Gathers board items and player moves in two collectors and handles both in one pass. A run
 * filters what each collector holds, retains what passes, empties the collectors and hands two
 * lists to the derived class, then releases the entities and clears the lists. The lists are
 * reused from run to run, so a derived class must not keep them after its pass returns.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Systems;

/// <summary>A system that wakes for board items and for moves alike, and hands both to one pass.</summary>
public abstract class BaseCollectionReactiveSystem : IReactiveSystem
{
    private readonly Collector<GameEntity> m_entityCollector;
    private readonly Collector<PlayerMoveEntity> m_moveCollector;
    private readonly List<Entity> m_buffer = [];
    private readonly List<GameEntity> m_candidateBuffer = [];
    private readonly List<PlayerMoveEntity> m_moveBuffer = [];

    protected BaseCollectionReactiveSystem(GameContext gameContext, PlayerMoveContext playerMoveContext)
    {
        // These abstract calls run before the body of the derived constructor, so a trigger may
        // use its argument and static fields but not fields set in that body.
        m_entityCollector = GetEntityTrigger(gameContext);
        m_moveCollector = GetMoveTrigger(playerMoveContext);
    }

    public virtual void Activate()
    {
        m_entityCollector.Activate();
        m_moveCollector.Activate();
    }

    public virtual void Deactivate()
    {
        m_entityCollector.Deactivate();
        m_moveCollector.Deactivate();
    }

    public virtual void Clear()
    {
        m_entityCollector.Clear();
        m_moveCollector.Clear();
    }

    public virtual void Execute()
    {
        if (m_entityCollector.count == 0 && m_moveCollector.count == 0)
            return;

        try
        {
            foreach (var entity in m_entityCollector)
                Hold(entity, FilterEntity(entity), m_candidateBuffer);

            m_entityCollector.Clear();
            foreach (var move in m_moveCollector)
                Hold(move, FilterMove(move), m_moveBuffer);

            // Both collectors are empty before the pass starts, so changes the pass itself sets
            // off stay gathered for the next run.
            m_moveCollector.Clear();
            if (m_buffer.Count > 0)
                Execute(m_candidateBuffer, m_moveBuffer);
        }
        finally
        {
            // Runs even when a filter or the pass throws, so each Retain made in Hold is matched
            // by a Release with the same owner.
            foreach (var entity in m_buffer)
                entity.Release(this);

            m_buffer.Clear();
            m_candidateBuffer.Clear();
            m_moveBuffer.Clear();
        }
    }

    protected abstract Collector<GameEntity> GetEntityTrigger(GameContext context);

    protected abstract Collector<PlayerMoveEntity> GetMoveTrigger(PlayerMoveContext context);

    protected abstract bool FilterEntity(GameEntity entity);

    protected abstract bool FilterMove(PlayerMoveEntity entity);

    protected abstract void Execute(List<GameEntity> reactCandidates, List<PlayerMoveEntity> moves);

    private void Hold<TEntity>(TEntity entity, bool passes, List<TEntity> into)
        where TEntity : Entity
    {
        if (!passes)
            return;

        entity.Retain(this);
        m_buffer.Add(entity);
        into.Add(entity);
    }
}
