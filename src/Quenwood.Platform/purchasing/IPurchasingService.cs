namespace Quenwood.Platform.Purchasing;

/// <summary>
/// An app store's purchasing: it offers the configured products with their localised names and prices, sells them, and
/// holds each completed purchase pending until the game confirms that it has taken it over.
/// </summary>
public interface IPurchasingService
{
    /// <summary>The name under which purchases record the store that sold them.</summary>
    string storeName { get; }

    /// <summary>Looks up the products and answers through the listener, in a later frame.</summary>
    void Initialize(IStoreListener listener, IReadOnlyList<ProductDefinition> products);
}
