namespace Quenwood.Engine.Entities;

/// <summary>What every context offers, whatever the class of its entities.</summary>
public abstract class Context
{
    /// <summary>Matchers test an entity's components as the bits of one 128-bit number.</summary>
    public const int MaxComponents = 128;

    private readonly ComponentPool[] m_pools;

    private protected Context(string name, IReadOnlyList<string> componentNames, IReadOnlyList<Type> componentTypes)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(componentTypes.Count, MaxComponents);
        this.name = name;
        this.componentNames = componentNames;
        this.componentTypes = componentTypes;
        m_pools = [.. componentTypes.Select(type => new ComponentPool(type))];
    }

    public string name { get; }

    public IReadOnlyList<string> componentNames { get; }

    public IReadOnlyList<Type> componentTypes { get; }

    public int totalComponents => m_pools.Length;

    /// <summary>The number of live entities.</summary>
    public abstract int count { get; }

    /// <summary>Destroys every entity; creation indices go on counting.</summary>
    public abstract void DestroyAllEntities();

    /// <summary>Destroys every entity and starts the creation indices at 0 again.</summary>
    public abstract void Reset();

    public override string ToString() => name;

    internal ComponentPool GetPool(int index) => m_pools[index];

    internal abstract void OnComponentAddedOrRemoved(Entity entity, int index, IEntityComponent component);

    internal abstract void OnComponentReplaced(Entity entity, int index, IEntityComponent previous, IEntityComponent current);

    internal abstract void DestroyEntity(Entity entity);

    internal abstract void Recycle(Entity entity);
}
