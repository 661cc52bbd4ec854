/*
 * Holds the aggregates through which one call reaches several providers' services. Register hands
 * the manager these same instances, so a service that joins one through the manager is also seen
 * through the field here.
 */
using QuenwoodShared.Cms;

namespace QuenwoodShared.Services;

/// <summary>One aggregate of each kind, there from the start, even before any service has joined it.</summary>
public class ServiceAggregates
{
    public readonly AuthenticationServiceAggregate authentication = new();
    public readonly EventTrackingServiceAggregate eventTracking = new();
    public readonly LeaderboardServiceAggregate leaderboards = new();
    public readonly CrashReportingServiceAggregate crashReporting = new();
    public readonly ContentDeliveryServiceAggregate contentDelivery = new();

    /// <summary>
    /// An aggregate added as a field also needs its line here, or the manager is never given it.
    /// </summary>
    internal void Register(ServiceManager manager)
    {
        manager.RegisterAggregate(authentication);
        manager.RegisterAggregate(eventTracking);
        manager.RegisterAggregate(leaderboards);
        manager.RegisterAggregate(crashReporting);
        manager.RegisterAggregate(contentDelivery);
    }
}
