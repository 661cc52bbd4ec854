using Quenwood.Platform.CrashReports;

namespace Quenwood.Platform.Analytics;

/// <summary>An outside service that counts a few standard events and takes crash reports.</summary>
public interface IAnalyticsCollector
{
    ICrashKeys crashKeys { get; }

    /// <summary>Finds out whether the service can run here, and answers on the main thread in a later frame.</summary>
    void CheckDependencies(Action<DependencyStatus> onChecked);

    void SetUserId(string userId);

    void LogEvent(string name, params IReadOnlyList<EventParameter> parameters);
}

/// <summary>Whether the device has what the analytics service needs.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}
