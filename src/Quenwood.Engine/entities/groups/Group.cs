namespace Quenwood.Engine.Entities;

/// <summary>The live entities of a context that pass a matcher, kept up to date as their components change.</summary>
public sealed class Group<TEntity>
    where TEntity : Entity
{
    private readonly EntitySet<TEntity> m_members = new();

    internal Group(IMatcher<TEntity> matcher) => this.matcher = matcher;

    public event GroupChangeHandler<TEntity>? EntityAdded;

    public event GroupChangeHandler<TEntity>? EntityRemoved;

    /// <summary>A replacement on a member raises removed (old component), added (new component) and then this.</summary>
    public event GroupUpdateHandler<TEntity>? EntityUpdated;

    public IMatcher<TEntity> matcher { get; }

    public int count => m_members.count;

    public bool Contains(TEntity entity) => m_members.Contains(entity);

    /// <summary>A snapshot of the members in slot order, shared until the next change: never write to it or sort it.</summary>
    public TEntity[] GetEntities() => m_members.Snapshot();

    /// <summary>Refills the caller's list with the members in slot order, without allocating.</summary>
    public List<TEntity> GetEntities(List<TEntity> buffer)
    {
        buffer.Clear();
        foreach (var member in m_members)
            buffer.Add(member);

        return buffer;
    }

    /// <summary>The only member, or null for an empty group; more than one is an error.</summary>
    public TEntity? GetSingleEntity()
    {
        if (count > 1)
            throw new EntityException($"{this} has {count} members where at most one was expected.");

        using var members = m_members.GetEnumerator();
        return members.MoveNext() ? members.Current : null;
    }

    /// <summary>Walks a snapshot, so the loop may change the group.</summary>
    public Span<TEntity>.Enumerator GetEnumerator() => GetEntities().AsSpan().GetEnumerator();

    public override string ToString() => $"Group {matcher}";

    internal GroupChange UpdateMembership(TEntity entity)
    {
        if (entity.isEnabled && matcher.Matches(entity))
            return m_members.Add(entity) ? GroupChange.Added : GroupChange.None;

        return m_members.Remove(entity) ? GroupChange.Removed : GroupChange.None;
    }

    internal void Announce(GroupChange change, TEntity entity, int index, IEntityComponent component)
    {
        if (change == GroupChange.Added)
            EntityAdded?.Invoke(this, entity, index, component);
        else if (change == GroupChange.Removed)
            EntityRemoved?.Invoke(this, entity, index, component);
    }

    internal void AnnounceReplacement(TEntity entity, int index, IEntityComponent previous, IEntityComponent current)
    {
        // Most groups of a much-replaced component, such as a position, have no listener: they need not even look it up.
        if (EntityRemoved == null && EntityAdded == null && EntityUpdated == null)
            return;

        if (!Contains(entity))
            return;

        EntityRemoved?.Invoke(this, entity, index, previous);
        EntityAdded?.Invoke(this, entity, index, current);
        EntityUpdated?.Invoke(this, entity, index, previous, current);
    }

    internal void ForgetSlotsIfEmpty() => m_members.ForgetSlotsIfEmpty();
}
