namespace Quenwood.Platform.Purchasing;

/// <summary>What the app store tells the game, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason reason);

    /// <summary>
    /// A completed purchase, new or left unconfirmed by an earlier run. Answering <see cref="PurchaseProcessingResult.Pending"/>
    /// keeps it at the store, and reported again at the next start, until it is confirmed.
    /// </summary>
    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason);
}
