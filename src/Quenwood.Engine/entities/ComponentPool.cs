namespace Quenwood.Engine.Entities;

/// <summary>The spare instances of one component of a context; they keep their old values.</summary>
internal sealed class ComponentPool(Type type)
{
    private readonly Stack<IEntityComponent> m_spares = new();
    private IEntityComponent? m_sharedFlag;

    public IEntityComponent Take() => m_spares.TryPop(out var spare) ? spare : Create();

    /// <summary>A flag holds no data, so one instance can stand on any number of entities.</summary>
    public IEntityComponent TakeFlag() => m_spares.TryPop(out var spare) ? spare : m_sharedFlag ??= Create();

    public void Return(IEntityComponent component)
    {
        (component as IPoolAwareComponent)?.OnReturnedToPool();
        m_spares.Push(component);
    }

    private IEntityComponent Create() => (IEntityComponent)Activator.CreateInstance(type)!;
}
