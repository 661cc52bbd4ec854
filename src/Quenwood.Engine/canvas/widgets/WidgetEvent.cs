namespace Quenwood.Engine.Canvas;

/// <summary>
/// What a widget calls: first the methods that its template names, then the listeners that code has added. Listeners may come
/// and go during a call, which goes on with those it began with.
/// </summary>
[ShortForm(nameof(m_calls))]
public sealed class WidgetEvent
{
    [Serialized] private List<MethodCall> m_calls = [];

    private Action? m_listeners;

    public IReadOnlyList<MethodCall> authoredCalls => m_calls;

    public void AddListener(Action listener) => m_listeners += listener;

    public void RemoveListener(Action listener) => m_listeners -= listener;

    /// <summary>Drops the listeners added by code; the template's calls stay.</summary>
    public void RemoveAllListeners() => m_listeners = null;

    public void Invoke()
    {
        var listeners = m_listeners;
        foreach (var call in m_calls)
            call.Invoke();

        listeners?.Invoke();
    }
}

/// <summary>A <see cref="WidgetEvent"/> that carries a value.</summary>
[ShortForm(nameof(m_calls))]
public sealed class WidgetEvent<T>
{
    [Serialized] private List<MethodCall<T>> m_calls = [];

    private Action<T>? m_listeners;

    public void AddListener(Action<T> listener) => m_listeners += listener;

    public void RemoveListener(Action<T> listener) => m_listeners -= listener;

    /// <summary>Drops the listeners added by code; the template's calls stay.</summary>
    public void RemoveAllListeners() => m_listeners = null;

    public void Invoke(T value)
    {
        var listeners = m_listeners;
        foreach (var call in m_calls)
            call.Invoke(value);

        listeners?.Invoke(value);
    }
}
