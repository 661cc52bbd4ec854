/*
 * Fetches the attribution tracker on start, registers itself as its listener and submits a
 * UAConversionEvent at once. Each successful conversion callback submits another, with the data
 * received. A failed conversion is only logged, and the app-open callbacks do nothing.
 */
using Quenwood.Platform;
using Quenwood.Platform.Analytics;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Starts install attribution, and reports where the player came from each time the service says so.</summary>
public sealed class AppsFlyerInitBehaviour : ScriptComponent, IConversionListener
{
    private IAttributionTracker m_tracker = null!;

    public void onConversionDataSuccess(string data)
    {
        m_tracker.Log("onConversionDataSuccess", data);
        SendUAConversionEvent(data);
    }

    public void onConversionDataFail(string error) => m_tracker.Log("onConversionDataFail", error);

    public void onAppOpenAttribution(string data)
    {
    }

    public void onAppOpenAttributionFailure(string error)
    {
    }

    protected override void OnStart()
    {
        Log.MessageRelease("Initializing AppsFlyer");
        var settings = ServiceSettings.current;
        m_tracker = Runtime.current.services.Get<IAttributionTracker>();
        // The field is set before this object is handed over as listener, because the conversion
        // callbacks use m_tracker.
        m_tracker.Initialize(settings.attributionKey, settings.storeApplicationId, this);
        m_tracker.Start();
        SendUAConversionEvent("");
    }

    private void SendUAConversionEvent(string data)
    {
        var conversion = new UAConversionEvent();
        conversion.Reset();
        conversion.conversionData = data;
        conversion.appsflyerId = m_tracker.installId;
        // Without a mapped ServiceManager the event is dropped silently.
        Injection.Get<ServiceManager>()?.aggregates.eventTracking.SubmitEvent(conversion);
    }
}
