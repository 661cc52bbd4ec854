namespace QuenwoodShared.Services;

/// <summary>
/// The base of a provider: <see cref="Initialize"/> opens its store, and an override then registers its services.
/// </summary>
public abstract class AbstractProvider(ServiceManager manager, string name) : IProvider
{
    private readonly Dictionary<Type, IService> m_supportedServices = [];
    private readonly List<IUpdateService> m_updateServices = [];

    public ServiceManager serviceManager { get; } = manager;

    /// <summary>The provider's name, which is also the base name of its storage file.</summary>
    public string name { get; } = name;

    /// <summary>What the provider remembers between runs; there from <see cref="Initialize"/> on.</summary>
    public ProviderStorage storage { get; private set; } = null!;

    /// <summary>
    /// The keys that the provider writes to its store, where it names them; a stored file that holds another is refused as
    /// damaged. None for a provider whose store takes any key.
    /// </summary>
    protected virtual IReadOnlySet<string>? storedKeys => null;

    /// <summary>Whether the provider writes <paramref name="value"/> under <paramref name="key"/>; a stored file that holds another is refused as damaged.</summary>
    protected virtual bool IsStoredValue(string key, string? value) => true;

    public virtual bool isEnabled { get; set; } = true;
    public virtual bool isOnline { get; set; }

    public virtual void Initialize() => LoadStorage();

    public virtual bool SupportsService<T>() where T : class => m_supportedServices.ContainsKey(typeof(T));

    public virtual T? GetService<T>() where T : class => m_supportedServices.GetValueOrDefault(typeof(T)) as T;

    public virtual void Update()
    {
        foreach (var service in m_updateServices)
        {
            if (service is IService { isEnabled: true })
                service.Update();
        }
    }

    protected void RegisterService<T>(T service, bool addToAggregate) where T : class, IService
    {
        RegisterService(typeof(T), service, addToAggregate);
        if (service is IUpdateService updateService)
            m_updateServices.Add(updateService);
    }

    protected void RegisterService<T>(Type serviceType, T service, bool addToAggregate) where T : class, IService
    {
        m_supportedServices.Add(serviceType, service);
        if (addToAggregate)
            serviceManager.AddServiceToAggregate(service);

        service.isEnabled = true;
    }

    private void LoadStorage()
    {
        storage = serviceManager.storage.GetStorage(name)
            ?? throw new InvalidOperationException($"Provider {name} is not registered with its service manager.");
        storage.Load(storedKeys, IsStoredValue);
    }
}
