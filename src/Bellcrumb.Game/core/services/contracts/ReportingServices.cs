namespace QuenwoodShared.Services;

/// <summary>Takes analytics events.</summary>
public interface IEventTrackingService : IService
{
    ServiceRequest<object> SubmitEvent(AnalyticsEventData analyticsEvent);
    void SetSessionTracker(SessionTracker sessionTracker);
}

/// <summary>Keeps the keys and values that go out with a crash report.</summary>
public interface ICrashReportingService : IService
{
    void SetBreadcrumb(string key, string? value);
}

/// <summary>Sorts the player into segments by their traits.</summary>
public interface ISegmentationService : IService
{
    ServiceRequest<HashSet<string>> RefreshSegments();
    HashSet<string> GetSegments();
    ServiceRequest<bool> UpdateTraits(PlayerTraits traits);
}
