namespace Quenwood.Engine.Entities;

/// <summary>Creates, reuses and groups the entities of one kind.</summary>
public abstract class Context<TEntity> : Context
    where TEntity : Entity, new()
{
    private readonly EntitySet<TEntity> m_entities = new();
    private readonly Stack<TEntity> m_spares = new();
    private readonly Dictionary<IMatcher<TEntity>, Group<TEntity>> m_groups = [];
    private readonly List<Group<TEntity>>[] m_groupsByComponent;
    private readonly Dictionary<string, object> m_indices = [];
    private int m_nextCreationIndex;

    protected Context(string name, IReadOnlyList<string> componentNames, IReadOnlyList<Type> componentTypes)
        : base(name, componentNames, componentTypes)
    {
        m_groupsByComponent = [.. componentTypes.Select(_ => new List<Group<TEntity>>())];
    }

    /// <summary>Raised before the new entity has any component.</summary>
    public event Action<TEntity>? EntityCreated;

    /// <summary>Raised while the entity is still enabled and has its components.</summary>
    public event Action<TEntity>? EntityWillBeDestroyed;

    public event Action<TEntity>? EntityDestroyed;

    public override int count => m_entities.count;

    public TEntity CreateEntity()
    {
        var entity = TakeSpare() ?? new TEntity();
        entity.Enable(this, m_nextCreationIndex++);
        m_entities.Add(entity);
        EntityCreated?.Invoke(entity);
        return entity;
    }

    public bool HasEntity(TEntity entity) => m_entities.Contains(entity);

    /// <summary>A snapshot of the live entities in slot order, shared until the next change.</summary>
    public TEntity[] GetEntities() => m_entities.Snapshot();

    public TEntity[] GetEntities(IMatcher<TEntity> matcher) => GetGroup(matcher).GetEntities();

    /// <summary>The one group of all matchers equal to this one; it is filled on the first request.</summary>
    public Group<TEntity> GetGroup(IMatcher<TEntity> matcher)
    {
        if (m_groups.TryGetValue(matcher, out var group))
            return group;

        group = new Group<TEntity>(matcher);
        foreach (var entity in m_entities)
            group.UpdateMembership(entity);

        m_groups.Add(matcher, group);
        foreach (var index in matcher.indices)
            m_groupsByComponent[index].Add(group);

        return group;
    }

    /// <summary>An active collector of the entities that are added to the matcher's group.</summary>
    public Collector<TEntity> CreateCollector(IMatcher<TEntity> matcher) => new(GetGroup(matcher), GroupChange.Added);

    /// <summary>An active collector of the entities that meet any of the triggers.</summary>
    public Collector<TEntity> CreateCollector(params Trigger<TEntity>[] triggers) =>
        new([.. triggers.Select(trigger => GetGroup(trigger.matcher))], [.. triggers.Select(trigger => trigger.change)]);

    public void AddIndex<TKey>(PrimaryIndex<TEntity, TKey> index)
        where TKey : notnull
    {
        if (!m_indices.TryAdd(index.name, index))
            throw new EntityException($"The context {name} already has an index named {index.name}.");
    }

    public bool HasIndex(string indexName) => m_indices.ContainsKey(indexName);

    public PrimaryIndex<TEntity, TKey> GetIndex<TKey>(string indexName)
        where TKey : notnull =>
        m_indices.GetValueOrDefault(indexName) as PrimaryIndex<TEntity, TKey>
        ?? throw new EntityException($"The context {name} has no index named {indexName} with keys of {typeof(TKey).Name}.");

    public override void DestroyAllEntities()
    {
        foreach (var entity in GetEntities())
        {
            // Destroying one entity may take others along.
            if (entity.isEnabled)
                entity.Destroy();
        }

        // Otherwise the order of the next entities would depend on the order in which these went.
        m_entities.ForgetSlotsIfEmpty();
        foreach (var group in m_groups.Values)
            group.ForgetSlotsIfEmpty();
    }

    public override void Reset()
    {
        DestroyAllEntities();
        m_nextCreationIndex = 0;
    }

    internal override void OnComponentAddedOrRemoved(Entity entity, int index, IEntityComponent component)
    {
        var groups = m_groupsByComponent[index];
        if (groups.Count == 0)
            return;

        // Every group is brought up to date before any listener runs, so that none sees a half-applied change.
        var member = (TEntity)entity;
        Span<GroupChange> changes = stackalloc GroupChange[groups.Count];
        for (var i = 0; i < changes.Length; i++)
            changes[i] = groups[i].UpdateMembership(member);

        for (var i = 0; i < changes.Length; i++)
            groups[i].Announce(changes[i], member, index, component);
    }

    internal override void OnComponentReplaced(Entity entity, int index, IEntityComponent previous, IEntityComponent current)
    {
        var groups = m_groupsByComponent[index];
        for (int i = 0, groupCount = groups.Count; i < groupCount; i++)
            groups[i].AnnounceReplacement((TEntity)entity, index, previous, current);
    }

    internal override void DestroyEntity(Entity entity)
    {
        var leaving = (TEntity)entity;
        if (!m_entities.Remove(leaving))
            return;

        EntityWillBeDestroyed?.Invoke(leaving);
        leaving.Disable();
        EntityDestroyed?.Invoke(leaving);
    }

    internal override void Recycle(Entity entity) => m_spares.Push((TEntity)entity);

    private TEntity? TakeSpare()
    {
        while (m_spares.TryPop(out var spare))
        {
            if (spare.TryLeaveSpares())
                return spare;
        }

        return null;
    }
}
