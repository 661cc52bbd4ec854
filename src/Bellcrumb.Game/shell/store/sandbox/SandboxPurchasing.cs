using Quenwood.Platform;
using Quenwood.Platform.Purchasing;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// Supplies the sandbox store where the host has set no purchasing service of its own. Its catalogue holds the prices that
/// the content gives each product for a run without an app store.
/// </summary>
public static class SandboxPurchasing
{
    public static IPurchasingService FindService()
    {
        var services = Runtime.current.services;
        services.AddMissing<IPurchaseSheet>(static () => new PurchaseSheet());
        return services.AddMissing<IPurchasingService>(static () => new SandboxStore(
            Path.Combine(Application.dataFolder, SandboxStore.FileName), Catalogue())).Get<IPurchasingService>();
    }

    public static IEnumerable<SandboxProduct> Catalogue()
    {
        foreach (var definition in CMS.store.products.GetItems())
        {
            if (definition.mockStoreData is not { } entry)
                continue;

            yield return new SandboxProduct(definition.storeId, new ProductMetadata(
                entry.priceString ?? "",
                entry.title ?? "",
                entry.description ?? "",
                entry.currencyCode ?? "",
                (decimal)entry.localizedPrice));
        }
    }
}
