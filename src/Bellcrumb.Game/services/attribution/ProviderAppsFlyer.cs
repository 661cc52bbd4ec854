/*
 * Creates the attribution event service together with the provider, but registers it as an
 * IEventTrackingService, with addToAggregate set, only in Initialize, after the base class's own.
 */
namespace QuenwoodShared.Services;

/// <summary>Install attribution.</summary>
public class ProviderAppsFlyer : AbstractProvider, IProviderAppsFlyer
{
    private readonly AppsFlyer_EventTrackingService m_eventTrackingService;

    public ProviderAppsFlyer(ServiceManager manager) : base(manager, "AppsFlyer") => m_eventTrackingService = new(this);

    public override void Initialize()
    {
        base.Initialize();
        RegisterService<IEventTrackingService>(m_eventTrackingService, addToAggregate: true);
    }
}
