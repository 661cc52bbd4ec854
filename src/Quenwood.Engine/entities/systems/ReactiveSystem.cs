namespace Quenwood.Engine.Entities;

/// <summary>A system that runs only for the entities that its trigger has collected since its last run.</summary>
public abstract class ReactiveSystem<TEntity> : IReactiveSystem
    where TEntity : Entity, new()
{
    private readonly List<TEntity> m_retained = [];

    // Apart from the retained list because a system may sort it or take entities out of it.
    private readonly List<TEntity> m_batch = [];

    protected ReactiveSystem(Context<TEntity> context) => collector = GetTrigger(context);

    protected ReactiveSystem(Collector<TEntity> collector) => this.collector = collector;

    protected Collector<TEntity> collector { get; }

    public virtual void Activate() => collector.Activate();

    public virtual void Deactivate() => collector.Deactivate();

    public virtual void Clear() => collector.Clear();

    /// <summary>Filters what was collected and handles the rest; what is collected meanwhile waits for the next run.</summary>
    public virtual void Execute()
    {
        if (collector.count == 0)
            return;

        try
        {
            TakeCollected();
            if (m_batch.Count > 0)
                Execute(m_batch);
        }
        finally
        {
            foreach (var entity in m_retained)
                entity.Release(this);

            m_retained.Clear();
            m_batch.Clear();
        }
    }

    /// <summary>Called by the base constructor, so before the constructor body of the derived system.</summary>
    protected abstract Collector<TEntity> GetTrigger(Context<TEntity> context);

    /// <summary>Asked when the system runs, also about entities that have left the group or been destroyed since.</summary>
    protected abstract bool Filter(TEntity entity);

    protected abstract void Execute(List<TEntity> entities);

    private void TakeCollected()
    {
        for (var i = 0; i < collector.count; i++)
        {
            var entity = collector.collectedEntities[i];
            if (!Filter(entity))
                continue;

            entity.Retain(this);
            m_retained.Add(entity);
            m_batch.Add(entity);
        }

        collector.Clear();
    }
}
