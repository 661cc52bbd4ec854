namespace QuenwoodShared.Services;

/// <summary>Hands each analytics event to every provider that tracks events.</summary>
public class EventTrackingServiceAggregate : ServiceAggregate<IEventTrackingService>
{
    public ServiceRequestAggregate<object> SubmitEvent(AnalyticsEventData analyticsEvent) =>
        Collect(m_services.Select(service => service.SubmitEvent(analyticsEvent)));

    public void SetSessionTracker(SessionTracker sessionTracker) =>
        m_services.ForEach(service => service.SetSessionTracker(sessionTracker));
}
