using Quenwood.Bexhold.CMSData.Store;

namespace Quenwood.Bexhold.Shell;

/// <summary>A product that grants several things at once, such as the starter bundle.</summary>
public sealed class BundleCatalogProduct(BundleProductDefinition definition) : CatalogProduct(definition)
{
    public IReadOnlyList<BundledItem> items { get; } = [.. definition.deliverableItems.Select(static item => new BundledItem(item))];
}
