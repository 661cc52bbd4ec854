/*
 * Forwards two kinds of analytics event to the attribution tracker under that tracker's own event
 * names. SubmitEvent chooses by the event's type, and the request it returns reports success
 * whether or not something was sent. The tracker is fetched at construction, so the runtime's
 * services must be up before this object is made.
 */
using System.Globalization;
using Quenwood.Platform.Analytics;

namespace QuenwoodShared.Services;

/// <summary>Tells the attribution service of the end of the tutorial and of purchases, and of nothing else.</summary>
public class AppsFlyer_EventTrackingService(ProviderAppsFlyer provider)
    : ServiceBase<ProviderAppsFlyer>(provider), IEventTrackingService
{
    private readonly IAttributionTracker m_tracker = Runtime.current.services.Get<IAttributionTracker>();

    public ServiceRequest<object> SubmitEvent(AnalyticsEventData analyticsEvent)
    {
        if (analyticsEvent is GameTutorialCompleteEvent)
        {
            m_tracker.SendEvent("af_tutorial_completion", new EventParameter("af_success", "true"));
        }
        else if (analyticsEvent is IapSuccessEvent purchase)
        {
            // A missing price goes out as "0". The invariant culture keeps the decimal point: 4.99
            // is sent as "4.99" even on a device that would write "4,99".
            m_tracker.SendEvent(
                "af_purchase",
                new("af_revenue", (purchase.localizedPrice ?? 0).ToString(CultureInfo.InvariantCulture)),
                new("af_content_type", "product"),
                new("af_content_id", purchase.itemId),
                new("af_currency", purchase.currencyCode),
                new("af_order_id", purchase.transactionId));
        }

        return CreateServiceRequest<object>().RaiseSuccess();
    }

    public void SetSessionTracker(SessionTracker sessionTracker)
    {
        // The outside service counts sessions by itself.
    }
}
