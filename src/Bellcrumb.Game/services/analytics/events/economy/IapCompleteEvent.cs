/*
 * Holds the outcome and transaction details of a purchase, together with the wallet change and
 * full wallet. The success and failure events inherit these fields and the Reset, and change only
 * the event name.
 */
using Quenwood.Platform.Purchasing;

namespace QuenwoodShared.Services;

/// <summary>A purchase with real money came to an end, one way or the other.</summary>
public class IapCompleteEvent : ProgressionAndFullWalletEventData
{
    public string? visitId;
    public string? itemId;
    public string? outcome;
    public string? transactionStore;
    public string? transactionId;
    public PurchaseFailureReason purchaseFailureReason = PurchaseFailureReason.Unknown;
    public string? currencyCode;
    /// <summary>
    /// Null means that no price is known; AnalyticsParameterBuilder then sends 0 as the amount.
    /// </summary>
    public decimal? localizedPrice;

    public override string eventName => "IAPComplete";

    public override void Reset()
    {
        base.Reset();
        visitId = null;
        itemId = null;
        outcome = null;
        transactionStore = null;
        transactionId = null;
        purchaseFailureReason = PurchaseFailureReason.Unknown;
        currencyCode = null;
        localizedPrice = null;
    }
}
