/*
 * Gives the events of one store visit a shared id, so that opening, clicks, results and closing
 * can be joined in analytics. Bank makes a new instance for each showing or sale purchase and
 * calls the dispatch methods as the visit goes on; each forwards to the shell dispatcher.
 */
using Quenwood.Platform.Purchasing;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>One visit to the store for analytics: every event of the visit carries the visit's own id.</summary>
public sealed class BankVisitTrackingHelper
{
    /// <summary>
    /// Optional: without a dispatcher every event is silently dropped, and purchasing goes on.
    /// </summary>
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;

    /// <summary>
    /// Fixed when the instance is made, so reusing an instance would merge two visits.
    /// </summary>
    private readonly Guid m_visitId = GlobalRandom.NewGuid();

    public BankVisitTrackingHelper() => Injection.Inject(this);

    public string visitId => m_visitId.ToString("D");

    public void DispatchOpenEvent(string context, string reason) =>
        m_shellAnalyticsDispatcher?.RaiseBankOpenedEvent(context, reason, visitId);

    public void DispatchClickedEvent(string storeProductId) =>
        m_shellAnalyticsDispatcher?.RaiseBankStartPurchaseEvent(storeProductId, visitId);

    public void DispatchResumedEvent(string storeProductId) =>
        m_shellAnalyticsDispatcher?.RaiseBankResumePurchaseEvent(storeProductId, visitId);

    public void DispatchClosedEvent() => m_shellAnalyticsDispatcher?.RaiseBankClosedEvent(visitId);

    public void DispatchPurchaseSuccess(CatalogProduct product, StorePurchaseInfo info, WalletEventData walletDiff) =>
        m_shellAnalyticsDispatcher?.RaiseBankPurchaseSuccess(visitId, product, info, walletDiff);

    public void DispatchPurchaseFailed(string storeProductId, string transactionStore, string transactionId, PurchaseFailureReason reason) =>
        m_shellAnalyticsDispatcher?.RaiseBankPurchaseFailed(visitId, storeProductId, transactionStore, transactionId, reason);
}
