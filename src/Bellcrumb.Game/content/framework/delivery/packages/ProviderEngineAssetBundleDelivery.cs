/*
 * Creates one delivery service for asset packages and, on initialisation, registers that same
 * instance under both the general and the asset-specific interface, so callers of either share its
 * state.
 */
using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>The provider of the delivery of asset packages.</summary>
public class ProviderEngineAssetBundleDelivery : AbstractProvider, IProviderEngineAssetBundleDelivery
{
    private readonly AssetBundleEngineContentDeliveryService m_assetBundleDeliveryService;

    public ProviderEngineAssetBundleDelivery(ServiceManager manager) : base(manager, "Asset Bundle Delivery") =>
        m_assetBundleDeliveryService = new AssetBundleEngineContentDeliveryService(this);

    public override void Initialize()
    {
        base.Initialize();
        RegisterService<IContentDeliveryService>(m_assetBundleDeliveryService, addToAggregate: true);
        // Only the general registration joins the aggregate, so the one instance is not added
        // twice.
        RegisterService<IAssetBundleContentProviderService>(m_assetBundleDeliveryService, addToAggregate: false);
    }
}
