/*
 * Creates one delivery service for the content databases and registers that instance under two
 * interfaces, so callers of either see the same manifests and download state.
 */
using QuenwoodShared.Services;

namespace QuenwoodShared.Cms;

/// <summary>The provider of the delivery of content databases.</summary>
public class ProviderCMSContentDelivery : AbstractProvider, IProviderEngineContentDelivery
{
    private readonly CMSEngineContentDeliveryService m_cmsDeliveryService;

    public ProviderCMSContentDelivery(ServiceManager manager) : base(manager, "Content Delivery") =>
        m_cmsDeliveryService = new CMSEngineContentDeliveryService(this);

    public override void Initialize()
    {
        base.Initialize();
        RegisterService<IContentDeliveryService>(m_cmsDeliveryService, addToAggregate: true);
        // The same object is already in the aggregate through the registration above.
        RegisterService<ICMSContentProviderService>(m_cmsDeliveryService, addToAggregate: false);
    }
}
