/*
 * Answers each submitted event at once with a request that has already succeeded or failed. The
 * collector is fetched from the provider on every call, so an event that comes before the
 * provider's dependency check has passed ends in NotInitialised and is not kept here for later.
 * Two event types reach the collector; the rest succeed without being sent.
 */
using FirebaseCache = Quenwood.Platform.Analytics.StandardAnalyticsNames;

namespace QuenwoodShared.Services;

/// <summary>Passes on the end of the tutorial and purchases, and accepts every other event without a word.</summary>
public class Firebase_EventTrackingService(ProviderFirebase provider) : ServiceBase<ProviderFirebase>(provider), IEventTrackingService
{
    public ServiceRequest<object> SubmitEvent(AnalyticsEventData analyticsEvent)
    {
        var request = CreateServiceRequest<object>();
        if (m_provider.collector is not { } collector)
            return request.RaiseError(new ServiceError(FrameworkError.NotInitialised));

        if (analyticsEvent is GameTutorialCompleteEvent)
        {
            Log.MessageReleaseNoStackTrace("Firebase - LogEvent - " + FirebaseCache.EventTutorialComplete);
            collector.LogEvent(FirebaseCache.EventTutorialComplete);
        }
        else if (analyticsEvent is IapSuccessEvent purchase)
        {
            // A purchase without a localised price still goes out, with a value of 0.
            var value = (double)(purchase.localizedPrice ?? 0);
            Log.MessageReleaseNoStackTrace($"Firebase - LogEvent - {FirebaseCache.EventPurchase} value: {value}");
            collector.LogEvent(
                FirebaseCache.EventPurchase,
                new(FirebaseCache.Value, value),
                new(FirebaseCache.Currency, purchase.currencyCode),
                new(FirebaseCache.TransactionId, purchase.transactionId),
                new(FirebaseCache.ItemName, purchase.itemId));
        }

        return request.RaiseSuccess();
    }

    public void SetSessionTracker(SessionTracker sessionTracker)
    {
        // The outside service counts sessions by itself.
    }
}
