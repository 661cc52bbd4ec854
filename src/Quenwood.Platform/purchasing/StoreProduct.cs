namespace Quenwood.Platform.Purchasing;

/// <summary>A product that the store lists, with the record of its latest completed purchase once there is one.</summary>
public sealed class StoreProduct(ProductDefinition definition, ProductMetadata metadata, bool availableToPurchase)
{
    public ProductDefinition definition { get; } = definition;

    public ProductMetadata metadata { get; } = metadata;

    public bool availableToPurchase { get; } = availableToPurchase;

    /// <summary>The store's id of the latest completed purchase; none before one.</summary>
    public string? transactionId { get; internal set; }

    /// <summary>The name of the store that sold the latest completed purchase; none before one.</summary>
    public string? storeName { get; internal set; }

    public bool hasReceipt => transactionId is not null;
}
