/*
 * Gathers the asset references for the store's bank popup, its cells and bundles, and the popups
 * that report a purchase; each one may be null, so code that reads it has to allow for a missing
 * template.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>The templates that the store is made of, all of which are loaded before it opens.</summary>
[Record]
public sealed partial class StorePopupSettings : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_bankPopupTemplate;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_bankBundleTemplate;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_bankCellTemplate;
    [Slot(3)] private VarnelAssetReferenceWrapper<SceneObject>? m_bankBundlePrimaryResourceTemplate;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_bankBundleSecondaryResourceTemplate;
    [Slot(5)] private VarnelAssetReferenceWrapper<SceneObject>? m_purchaseSuccessPopupTemplate;
    [Slot(6)] private VarnelAssetReferenceWrapper<SceneObject>? m_purchaseFailedPopupTemplate;
    /// <summary>
    /// Bundles have a success popup of their own beside the one in slot 5, with further templates
    /// for the product and its items.
    /// </summary>
    [Slot(7)] private VarnelAssetReferenceWrapper<SceneObject>? m_purchaseBundleSuccessPopupTemplate;
    [Slot(8)] private VarnelAssetReferenceWrapper<SceneObject>? m_purchaseBundleSuccessPopupProductTemplate;
    [Slot(9)] private VarnelAssetReferenceWrapper<SceneObject>? m_purchaseBundleSuccessPopupBundleItemTemplate;
}
