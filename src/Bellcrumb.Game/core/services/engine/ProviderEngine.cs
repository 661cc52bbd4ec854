/*
 * Creates the device's own services in the constructor and offers them to the rest of the game in
 * Initialize. Until Initialize has run they exist but are not registered.
 */
using Quenwood.Platform.Notifications;

namespace QuenwoodShared.Services;

/// <summary>The services that the device offers without any account: saves, notifications and crash breadcrumbs.</summary>
public class ProviderEngine : AbstractProvider, IProviderEngine
{
    private readonly Engine_LocalStorageService m_localStorageService;
    private readonly Engine_CrashReportingService m_crashReportingService;
    private readonly ILocalNotificationService m_localNotificationService;

    public ProviderEngine(ServiceManager manager) : base(manager, "Engine")
    {
        m_localStorageService = new Engine_LocalStorageService(this);
        m_crashReportingService = new Engine_CrashReportingService(this);
        // The choice is made once, here, so a notification centre must be among the runtime's
        // services before this provider is constructed; one added later is not picked up.
        m_localNotificationService = Runtime.current.services.Find<INotificationCentre>() is { } centre
            ? new Engine_NotificationsWrapper_Android(this, centre)
            : new Engine_NotificationsWrapper_Dummy(this);
    }

    public override void Initialize()
    {
        base.Initialize();
        // The contract is named because the field has the concrete type, which would otherwise be
        // inferred as the type to register.
        RegisterService<ILocalStorageService>(m_localStorageService, addToAggregate: true);
        RegisterService(m_localNotificationService, addToAggregate: true);
        RegisterService<ICrashReportingService>(m_crashReportingService, addToAggregate: true);
    }
}
