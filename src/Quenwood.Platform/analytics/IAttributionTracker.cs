namespace Quenwood.Platform.Analytics;

/// <summary>An outside service that works out which advertisement, if any, led to this installation.</summary>
public interface IAttributionTracker
{
    /// <summary>The service's name for this installation.</summary>
    string installId { get; }

    void Initialize(string developerKey, string storeApplicationId, IConversionListener listener);

    /// <summary>Reports the launch. The listener may hear the outcome in a later frame.</summary>
    void Start();

    void SendEvent(string name, params IReadOnlyList<EventParameter> parameters);

    /// <summary>Writes to the service's own log.</summary>
    void Log(string source, string message);
}

/// <summary>Hears what the attribution service has found out.</summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string data);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string data);
    void onAppOpenAttributionFailure(string error);
}
