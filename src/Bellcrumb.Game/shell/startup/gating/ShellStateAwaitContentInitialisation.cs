using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Waits until the content tables know which manifest they run on, then asks for a newer one in the background.</summary>
public sealed class ShellStateAwaitContentInitialisation : AbstractState
{
    /// <summary>Handed over by the service providers' set-up; none when there is no content-table service.</summary>
    public static ContentDeliveryServiceRequest<IContentDeliveryManifest>? s_ContentManifestActivationRequest
    {
        get => Runtime.current.Module<HandOver>().request;
        set => Runtime.current.Module<HandOver>().request = value;
    }

    [Inject] private ServiceManager m_serviceManager = null!;

    protected override void OnEnable()
    {
        Injection.Inject(this);
        if (s_ContentManifestActivationRequest is not { } request)
        {
            EndState();
            return;
        }

        // A failed activation goes on as a successful one: the tables then load from what the service holds.
        request.OnComplete(OnAllComplete);
    }

    private void OnAllComplete(IServiceRequest<IContentDeliveryManifest> response)
    {
        s_ContentManifestActivationRequest = null;
        m_serviceManager.GetService<ICMSContentProviderService>()?.FetchManifest().OnComplete(OnContentManifestInitialised);
        EndState();
    }

    private void OnContentManifestInitialised(IServiceRequest<IContentDeliveryManifest> response) =>
        m_serviceManager.GetService<ICMSContentProviderService>()?.DownloadContent(ContentDeliveryFile.RequirementType.Background);

    private sealed class HandOver
    {
        public ContentDeliveryServiceRequest<IContentDeliveryManifest>? request;
    }
}
