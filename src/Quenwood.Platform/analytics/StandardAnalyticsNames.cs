namespace Quenwood.Platform.Analytics;

/// <summary>The events and parameters that the analytics service knows without being told.</summary>
public static class StandardAnalyticsNames
{
    public const string EventTutorialComplete = "tutorial_complete";
    public const string EventPurchase = "purchase";
    public const string TransactionId = "transaction_id";
    public const string Value = "value";
    public const string Currency = "currency";
    public const string Items = "items";
    public const string ItemName = "item_name";
    public const string ItemCategory = "item_category";
}
