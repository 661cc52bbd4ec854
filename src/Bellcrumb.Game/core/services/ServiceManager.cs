/*
 * Registers the providers, starts them, ticks those that need it and finds services among them.
 * Initialize fills the provider map and the ordered list, then prepares the aggregates and the
 * storage before any provider starts. While starting, providers can pass services back through
 * AddServiceToAggregate. Afterwards GetService searches the list in registration order, and Update
 * ticks the providers that asked for it.
 */
using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>Told when a provider covers the game with a screen of its own, and when it gives the screen back.</summary>
public delegate void ServiceProviderUpdatingFocusDelegate(bool isProviderTakingFocus);

/// <summary>The game's one way to everything outside it: it owns the providers, in order of preference.</summary>
public class ServiceManager
{
    public readonly ServiceAggregates aggregates = new();
    public readonly AnalyticsEventPools eventPools = new();

    private readonly Dictionary<Type, IProvider> m_providerMap = [];
    private readonly List<IProvider> m_providerPreferenceOrder = [];
    private readonly List<IUpdateProvider> m_updateProviders = [];
    private readonly Dictionary<Type, IServiceAggregate> m_serviceAggregates = [];

    public ServiceFrameworkStorage storage { get; } = new();
    public ServiceProviderUpdatingFocusDelegate? focusDelegate { get; set; }

    public void Initialize(ServiceProviderUpdatingFocusDelegate onFocus)
    {
        focusDelegate = onFocus;
        Initialize();
    }

    /// <summary>
    /// The order matters: storage needs the full provider list, AbstractProvider throws if its
    /// store is not there, and a service added before its aggregate would be dropped. A second call
    /// on the same manager throws, as the provider keys are already taken.
    /// </summary>
    public void Initialize()
    {
        RegisterProviders();
        aggregates.Register(this);
        storage.Init(m_providerPreferenceOrder);

        foreach (var provider in m_providerPreferenceOrder)
            provider.Initialize();
    }

    public void Update()
    {
        foreach (var provider in m_updateProviders)
            provider.Update();
    }

    /// <summary>The service of the first enabled provider that has one; without any, an error is logged.</summary>
    public T? GetService<T>() where T : class
    {
        foreach (var provider in m_providerPreferenceOrder)
        {
            // The first enabled provider that supports T settles the search, even if what it
            // returns is null.
            if (provider.isEnabled && provider.SupportsService<T>())
                return provider.GetService<T>();
        }

        Log.Error("No service provider implements the requested service.  This is not currently supported");
        return null;
    }

    public IProvider? GetProvider<T>() where T : IProvider => GetProvider(typeof(T));

    /// <summary>
    /// Finds only the exact type used at registration, such as IProviderPlayfab; the provider's
    /// concrete class gives null.
    /// </summary>
    public IProvider? GetProvider(Type type) => m_providerMap.GetValueOrDefault(type);

    public IProvider? GetProvider(string name) => m_providerPreferenceOrder.Find(provider => provider.name == name);

    internal void RegisterAggregate(IServiceAggregate aggregate) =>
        m_serviceAggregates.Add(aggregate.GetAggregatedServiceType(), aggregate);

    /// <summary>
    /// The lookup goes by the compile-time T, not the object's class. Without an aggregate for T
    /// the service is silently left out.
    /// </summary>
    internal void AddServiceToAggregate<T>(T service) =>
        (m_serviceAggregates.GetValueOrDefault(typeof(T)) as ServiceAggregate<T>)?.AddService(service);

    /// <summary>
    /// The order of these calls is the order of preference in GetService, and also the order of
    /// initialization and ticking.
    /// </summary>
    protected virtual void RegisterProviders()
    {
        RegisterProvider<IProviderPlayfab>(new ProviderPlayfab(this));
        RegisterProvider<IProviderEngine>(new ProviderEngine(this));
        RegisterProvider<IProviderFacebook>(new ProviderFacebook(this));
        RegisterProvider<IProviderAppsFlyer>(new ProviderAppsFlyer(this));
        RegisterProvider<IProviderEngineContentDelivery>(new ProviderCMSContentDelivery(this));
        RegisterProvider<IProviderEngineAssetBundleDelivery>(new ProviderEngineAssetBundleDelivery(this));
        RegisterProvider<IProviderFirebase>(new ProviderFirebase(this));
    }

    protected void RegisterProvider<T>(T providerInstance) where T : IProvider
    {
        // Add throws on a repeated key before either list has changed.
        m_providerMap.Add(typeof(T), providerInstance);
        m_providerPreferenceOrder.Add(providerInstance);

        if (providerInstance is IUpdateProvider updateProvider)
            m_updateProviders.Add(updateProvider);
    }
}
