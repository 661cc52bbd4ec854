namespace Quenwood.Engine;

/// <summary>What the host hands to the game from the outside world, each under the type by which it is asked for.</summary>
public sealed class ServiceSet : IDisposable
{
    private readonly OrderedDictionary<Type, object> m_services = [];

    /// <summary>Adds a service, or replaces the one of that type.</summary>
    public ServiceSet Set<T>(T service)
        where T : class
    {
        m_services[typeof(T)] = service;
        return this;
    }

    public T? Find<T>()
        where T : class => m_services.TryGetValue(typeof(T), out var service) ? (T)service : null;

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The host supplies no {typeof(T).Name}.");

    public void Dispose()
    {
        foreach (var service in m_services.Values.Reverse().Distinct().OfType<IDisposable>())
            Guarded.Run(service, static disposable => disposable.Dispose());

        m_services.Clear();
    }
}
