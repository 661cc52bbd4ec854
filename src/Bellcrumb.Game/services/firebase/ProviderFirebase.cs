/*
 * Holds the analytics collector back from its two services until the dependency check reports
 * Available. Initialize asks for the check and registers both services without waiting for the
 * answer, so they may be called earlier and have to cope with a null collector. Once the callback
 * has stored the collector, the player's id is passed on.
 */
using Quenwood.Platform.Analytics;

namespace QuenwoodShared.Services;

/// <summary>Outside analytics and crash reports. It takes nothing until its dependency check has passed.</summary>
public class ProviderFirebase : AbstractProvider, IProviderFirebase
{
    private readonly Firebase_EventTrackingService m_eventTrackingService;
    private readonly Firebase_CrashReportingService m_crashReportingService;
    private IAnalyticsCollector? m_firebaseApp;
    /// <summary>
    /// Keeps the last id given before the collector was ready, for OnDependenciesChecked to replay.
    /// </summary>
    private string? m_playfabMasterId;

    public ProviderFirebase(ServiceManager manager) : base(manager, "Firebase")
    {
        m_eventTrackingService = new(this);
        m_crashReportingService = new(this);
    }

    public bool isInitialized => m_firebaseApp is not null;

    /// <summary>None until the provider is initialised.</summary>
    internal IAnalyticsCollector? collector => m_firebaseApp;

    public override void Initialize()
    {
        base.Initialize();
        var app = Runtime.current.services.Get<IAnalyticsCollector>();
        app.CheckDependencies(status => OnDependenciesChecked(app, status));
        RegisterService<IEventTrackingService>(m_eventTrackingService, addToAggregate: true);
        RegisterService<ICrashReportingService>(m_crashReportingService, addToAggregate: true);
    }

    /// <summary>Names the player by their backend id; without one, by the id of the last login on this device.</summary>
    public void UpdateUserId(string? playfabMasterId)
    {
        if (m_firebaseApp is null)
        {
            m_playfabMasterId = playfabMasterId;
            return;
        }

        if (string.IsNullOrEmpty(playfabMasterId) && serviceManager.GetProvider<IProviderPlayfab>() is AbstractProvider backend)
            playfabMasterId = backend.storage.GetString(StorageKeys.PlayfabMasterId);

        if (!string.IsNullOrEmpty(playfabMasterId))
            m_firebaseApp.SetUserId(playfabMasterId);
    }

    private void OnDependenciesChecked(IAnalyticsCollector app, DependencyStatus status)
    {
        if (status != DependencyStatus.Available)
        {
            Log.Error($"Could not resolve all Firebase dependencies: {status}");
            return;
        }

        m_firebaseApp = app;
        // Runs even when no id was kept, since null makes UpdateUserId look up the stored one. The
        // collector has to be set first, or the id would only be kept again.
        UpdateUserId(m_playfabMasterId);
    }
}
