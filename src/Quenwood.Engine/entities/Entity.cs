namespace Quenwood.Engine.Entities;

/// <summary>A set of components in a context. The object is reused once it is destroyed and nobody retains it.</summary>
public abstract class Entity
{
    private readonly List<object> m_retainers = [];

    // A list rather than a delegate chain: references subscribe and unsubscribe all the time, and must not allocate.
    private readonly List<Action<Entity>> m_destroyedHandlers = [];

    private Context m_context = null!;
    private IEntityComponent?[] m_components = [];
    private int m_changesUnderWay;
    private bool m_isSpare;

    public event ComponentChangeHandler? ComponentAdded;

    public event ComponentReplaceHandler? ComponentReplaced;

    public event ComponentChangeHandler? ComponentRemoved;

    /// <summary>Raised after the last component has left. Handlers may unsubscribe themselves or others meanwhile.</summary>
    public event Action<Entity> Destroyed
    {
        add => m_destroyedHandlers.Add(value);
        remove => m_destroyedHandlers.Remove(value);
    }

    /// <summary>The entity's number in its context; a reused object gets a new one.</summary>
    public int creationIndex { get; private set; }

    /// <summary>False once the entity has been destroyed.</summary>
    public bool isEnabled { get; private set; }

    public int retainCount => m_retainers.Count;

    /// <summary>Bit i is set while the entity has the component of index i.</summary>
    internal UInt128 componentMask { get; private set; }

    public bool HasComponent(int index) => m_components[index] != null;

    public IEntityComponent GetComponent(int index) => m_components[index] ?? throw Missing("read", index);

    /// <summary>The components present, in index order.</summary>
    public IEntityComponent[] GetComponents() => [.. m_components.OfType<IEntityComponent>()];

    /// <summary>Takes an instance from the pool of the index, with whatever values it last held, or makes one.</summary>
    public IEntityComponent CreateComponent(int index) => m_context.GetPool(index).Take();

    public void AddComponent(int index, IEntityComponent component)
    {
        RequireEnabled("add", index);
        if (HasComponent(index))
            throw new EntityException($"Cannot add {m_context.componentNames[index]} to {this}: it has one already.");

        using var change = new Change(this);
        m_components[index] = component;
        componentMask |= UInt128.One << index;
        m_context.OnComponentAddedOrRemoved(this, index, component);
        ComponentAdded?.Invoke(this, index, component);
    }

    /// <summary>Adds the component when it is absent. Replacing one by itself raises the events and pools nothing.</summary>
    public void ReplaceComponent(int index, IEntityComponent component)
    {
        RequireEnabled("replace", index);
        if (m_components[index] is not { } previous)
        {
            AddComponent(index, component);
            return;
        }

        using var change = new Change(this);
        m_components[index] = component;
        m_context.OnComponentReplaced(this, index, previous, component);
        ComponentReplaced?.Invoke(this, index, previous, component);
        if (!ReferenceEquals(previous, component))
            m_context.GetPool(index).Return(previous);
    }

    public void RemoveComponent(int index)
    {
        RequireEnabled("remove", index);
        Remove(index, m_components[index] ?? throw Missing("remove", index));
    }

    /// <summary>Makes a flag present or absent; writing the state it already has does nothing.</summary>
    public void SetFlag(int index, bool isPresent)
    {
        if (isPresent == HasComponent(index))
            return;

        if (isPresent)
            AddComponent(index, m_context.GetPool(index).TakeFlag());
        else
            RemoveComponent(index);
    }

    /// <summary>Keeps the object from being reused for a new entity until the owner releases it.</summary>
    public void Retain(object owner)
    {
        if (IndexOfRetainer(owner) >= 0)
            throw new EntityException($"{owner} already retains {this}.");

        m_retainers.Add(owner);
    }

    public void Release(object owner)
    {
        var position = IndexOfRetainer(owner);
        if (position < 0)
            throw new EntityException($"{owner} does not retain {this}.");

        m_retainers.RemoveAt(position);
        RecycleIfUnused();
    }

    public void Destroy()
    {
        if (!isEnabled)
            throw new EntityException($"Cannot destroy {this}: it is destroyed already.");

        using var change = new Change(this);
        m_context.DestroyEntity(this);
    }

    public override string ToString()
    {
        var names = m_components.Index().Where(slot => slot.Item != null).Select(slot => m_context.componentNames[slot.Index]);
        return $"{m_context?.name} #{creationIndex} ({(isEnabled ? string.Join(", ", names) : "destroyed")})";
    }

    /// <summary>Runs each time the object starts a new life, for a subclass to drop what it kept from the last one.</summary>
    protected virtual void OnCreated()
    {
    }

    internal void Enable(Context context, int index)
    {
        if (m_context != context)
        {
            m_context = context;
            m_components = new IEntityComponent?[context.totalComponents];
        }

        ComponentAdded = null;
        ComponentReplaced = null;
        ComponentRemoved = null;
        m_destroyedHandlers.Clear();
        creationIndex = index;
        isEnabled = true;
        m_isSpare = false;
        OnCreated();
    }

    internal void Disable()
    {
        isEnabled = false;
        for (var index = 0; index < m_components.Length; index++)
        {
            if (m_components[index] is { } component)
                Remove(index, component);
        }

        while (m_destroyedHandlers.Count > 0)
        {
            var handler = m_destroyedHandlers[0];
            m_destroyedHandlers.RemoveAt(0);
            handler(this);
        }
    }

    /// <summary>Claims a spare object for reuse; fails when it was retained again after it became spare.</summary>
    internal bool TryLeaveSpares()
    {
        m_isSpare = false;
        return m_retainers.Count == 0;
    }

    private void Remove(int index, IEntityComponent component)
    {
        using var change = new Change(this);
        m_components[index] = null;
        componentMask &= ~(UInt128.One << index);
        m_context.OnComponentAddedOrRemoved(this, index, component);
        ComponentRemoved?.Invoke(this, index, component);
        m_context.GetPool(index).Return(component);
    }

    private void RecycleIfUnused()
    {
        if (isEnabled || m_isSpare || m_changesUnderWay > 0 || m_retainers.Count > 0)
            return;

        m_isSpare = true;
        m_context.Recycle(this);
    }

    private int IndexOfRetainer(object owner)
    {
        for (var position = m_retainers.Count - 1; position >= 0; position--)
        {
            if (ReferenceEquals(m_retainers[position], owner))
                return position;
        }

        return -1;
    }

    private void RequireEnabled(string action, int index)
    {
        if (!isEnabled)
            throw new EntityException($"Cannot {action} {m_context.componentNames[index]} on {this}.");
    }

    private EntityException Missing(string action, int index) =>
        new($"Cannot {action} {m_context.componentNames[index]} of {this}: it has none.");

    /// <summary>Holds the object while listeners run: one may destroy it, and the rest must not be handed a new entity.</summary>
    private readonly ref struct Change
    {
        private readonly Entity m_entity;

        public Change(Entity entity)
        {
            m_entity = entity;
            entity.m_changesUnderWay++;
        }

        public void Dispose()
        {
            m_entity.m_changesUnderWay--;
            m_entity.RecycleIfUnused();
        }
    }
}
