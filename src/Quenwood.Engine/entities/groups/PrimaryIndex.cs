/*
 * Keeps a dictionary from key to entity in step with a group: the constructor enters the present
 * members, then the group's added and removed events maintain it. GetEntity answers null when no
 * member has the key.
 */
namespace Quenwood.Engine.Entities;

/// <summary>Finds the one member of a single-component group by a key that the component holds.</summary>
public sealed class PrimaryIndex<TEntity, TKey>
    where TEntity : Entity
    where TKey : notnull
{
    private readonly Dictionary<TKey, TEntity> m_entities = [];
    private readonly Func<IEntityComponent, TKey> m_keyOf;

    public PrimaryIndex(string name, Group<TEntity> group, Func<IEntityComponent, TKey> keyOf)
    {
        if (group.matcher.indices is not [var index])
            throw new ArgumentException("An index needs the group of exactly one component.", nameof(group));

        this.name = name;
        m_keyOf = keyOf;
        // These go in before the events are subscribed, so a duplicate among them throws while the
        // group still holds no handler of this index.
        foreach (var entity in group)
            OnEntityAdded(group, entity, index, entity.GetComponent(index));

        group.EntityAdded += OnEntityAdded;
        group.EntityRemoved += OnEntityRemoved;
    }

    public string name { get; }

    public TEntity? GetEntity(TKey key) => m_entities.GetValueOrDefault(key);

    private void OnEntityAdded(Group<TEntity> group, TEntity entity, int index, IEntityComponent component)
    {
        var key = m_keyOf(component);
        if (!m_entities.TryAdd(key, entity))
            throw new EntityException($"The index {name} cannot take {entity}: {m_entities[key]} has the key {key}.");
    }

    private void OnEntityRemoved(Group<TEntity> group, TEntity entity, int index, IEntityComponent component)
    {
        var key = m_keyOf(component);
        // An entity refused as a duplicate was never stored, so its removal must leave the holder
        // of that key in place.
        if (GetEntity(key) == entity)
            m_entities.Remove(key);
    }
}
