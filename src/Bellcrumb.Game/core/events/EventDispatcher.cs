namespace QuenwoodShared;

/// <summary>The dispatcher through which the shell, the level and the café talk to each other.</summary>
public class EventDispatcher : EventDispatcher<IEvent>;

/// <summary>Delivers events at once to the handlers of the type they are dispatched as, then to nested dispatchers.</summary>
/// <remarks>The key is the type argument, never the event's run-time class: base classes and interfaces do not match.</remarks>
public class EventDispatcher<TEvent>
{
    // Delegates are immutable, so a handler may subscribe or unsubscribe without disturbing the dispatch that called it.
    private readonly Dictionary<Type, Delegate> m_listeners = [];
    private readonly List<EventDispatcher<TEvent>> m_nestedDispatchers = [];

    public delegate void EventHandler<T>(T evt) where T : TEvent;

    /// <summary>The number of event types that have a handler.</summary>
    public int listenersCount => m_listeners.Count;

    public void Add<T>(EventHandler<T> handler) where T : TEvent =>
        m_listeners[typeof(T)] = Delegate.Combine(m_listeners.GetValueOrDefault(typeof(T)), handler);

    public virtual void Remove<T>(EventHandler<T> handler) where T : TEvent
    {
        if (Delegate.Remove(m_listeners.GetValueOrDefault(typeof(T)), handler) is { } remaining)
            m_listeners[typeof(T)] = remaining;
        else
            m_listeners.Remove(typeof(T));
    }

    public virtual void Dispatch<T>(T evt) where T : TEvent
    {
        if (m_listeners.TryGetValue(typeof(T), out var handlers))
            ((EventHandler<T>)handlers)(evt);

        // Indexed, because a handler may nest or remove a dispatcher.
        for (var i = 0; i < m_nestedDispatchers.Count; i++)
            m_nestedDispatchers[i].Dispatch(evt);
    }

    /// <summary>Passes every event dispatched here on to <paramref name="dispatcher"/> as well.</summary>
    public virtual void AddDispatcher(EventDispatcher<TEvent> dispatcher)
    {
        if (!m_nestedDispatchers.Contains(dispatcher))
            m_nestedDispatchers.Add(dispatcher);
    }

    public virtual void RemoveDispatcher(EventDispatcher<TEvent> dispatcher) => m_nestedDispatchers.Remove(dispatcher);

    /// <summary>Drops every handler; nested dispatchers stay.</summary>
    public virtual void Clear() => m_listeners.Clear();

    public void RemoveAllListeners() => Clear();
}
