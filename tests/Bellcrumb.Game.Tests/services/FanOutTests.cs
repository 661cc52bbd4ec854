/*
 * Follows single game events through the shared event tracking to the backend, the analytics and
 * the attribution service, and checks what each one takes. Recorders stand at the end of the
 * analytics and attribution routes, while the backend's share is read as a count of pending
 * events. One event is sent before the first frame, when analytics is not ready, and the rest
 * after it. A second test checks that a login passes the player's account on to the analytics.
 */
using Quenwood.Platform.Analytics;
using QuenwoodShared.Services;

namespace Bellcrumb.Game.Tests;

public class FanOutTests : BackendTest
{
    private AnalyticsRecorder analytics => (AnalyticsRecorder)runtime.services.Get<IAnalyticsCollector>();

    private AttributionRecorder attribution => (AttributionRecorder)runtime.services.Get<IAttributionTracker>();

    [Fact]
    public void EachServiceTakesOnlyItsOwnKindsOfEvent()
    {
        // Sent before any frame has run: the backend queues it and attribution records it, but
        // analytics answers that it is not initialised and does not catch up later.
        var beforeFirebaseIsReady = services.aggregates.eventTracking.SubmitEvent(new GameTutorialCompleteEvent());
        Assert.Equal(1, playfab.eventTrackingService.GetPendingEventCount());
        Assert.Empty(analytics.events);
        Assert.Single(attribution.events);

        // One frame is enough for analytics to become ready.
        runtime.Step();
        services.aggregates.eventTracking.SubmitEvent(new GameTutorialCompleteEvent());
        services.aggregates.eventTracking.SubmitEvent(new IapSuccessEvent { itemId = "coins_s", currencyCode = "EUR", transactionId = "T1" });
        services.aggregates.eventTracking.SubmitEvent(new IapFailEvent { itemId = "coins_s" });
        services.aggregates.eventTracking.SubmitEvent(new VipUnlockedEvent());

        Assert.Equal(
            [FrameworkError.None, FrameworkError.None, FrameworkError.NotInitialised],
            beforeFirebaseIsReady.serviceRequests.Select(request => request.error.frameworkError));
        // Five events were sent in all and the backend queued four. No update runs in between, so
        // none has left the queue.
        Assert.Equal(4, playfab.eventTrackingService.GetPendingEventCount());
        Assert.Equal(
            ["tutorial_complete", "purchase value=0 currency=EUR transaction_id=T1 item_name=coins_s"],
            analytics.events.Select(Describe));
        // The tutorial event appears twice here but once in the analytics, because attribution was
        // ready for the first one too.
        Assert.Equal(
            [
                "af_tutorial_completion af_success=true", "af_tutorial_completion af_success=true",
                "af_purchase af_revenue=0 af_content_type=product af_content_id=coins_s af_currency=EUR af_order_id=T1",
            ],
            attribution.events.Select(Describe));
    }

    [Fact]
    public void TheBackendLoginNamesThePlayerToTheAnalytics()
    {
        // Logs in without the base class's helper, which would step the frames at once and hide
        // the moment when no user is set yet.
        var login = playfab.authenticationService.Login(new AuthenticationParameters { canCreateNewAccount = true });
        Assert.Null(analytics.userId);

        runtime.Step(2);
        Assert.True(login.isSuccess);
        Assert.Equal(playfab.loggedInUser!.masterAccountId, analytics.userId);
    }

    /// <summary>
    /// Writes an event as its name followed by name=value pairs in recorded order, so the expected
    /// texts also fix the order of the parameters.
    /// </summary>
    private static string Describe(RecordedEvent recorded) =>
        string.Join(' ', [recorded.name, .. recorded.parameters.Select(parameter => $"{parameter.name}={parameter.value}")]);
}
