namespace Quenwood.Platform.Purchasing;

/// <summary>The initialised store: its products, and the purchase and confirmation of one.</summary>
public interface IStoreController
{
    IReadOnlyList<StoreProduct> products { get; }

    /// <summary>None for an id that the store does not list.</summary>
    StoreProduct? WithId(string id);

    /// <summary>Starts a purchase; the answer comes through the listener.</summary>
    void InitiatePurchase(StoreProduct product);

    /// <summary>Tells the store that the game has taken over the product's pending purchase, which the store then forgets.</summary>
    void ConfirmPendingPurchase(StoreProduct product);
}
