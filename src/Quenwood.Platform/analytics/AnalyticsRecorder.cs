using Quenwood.Platform.CrashReports;

namespace Quenwood.Platform.Analytics;

/// <summary>Keeps the latest analytics events in memory, where tests can read them back. Nothing is sent anywhere.</summary>
public sealed class AnalyticsRecorder : IAnalyticsCollector
{
    private readonly EventRecord m_record = new();

    /// <summary>What the dependency check will find.</summary>
    public DependencyStatus status { get; init; } = DependencyStatus.Available;

    public ICrashKeys crashKeys { get; } = new CrashKeyRecorder();
    public IReadOnlyCollection<RecordedEvent> events => m_record.events;
    public string? userId { get; private set; }

    public void CheckDependencies(Action<DependencyStatus> onChecked) => Runtime.current.Post(() => onChecked(status));

    public void SetUserId(string userId) => this.userId = userId;

    public void LogEvent(string name, params IReadOnlyList<EventParameter> parameters) => m_record.Add(name, parameters);
}
