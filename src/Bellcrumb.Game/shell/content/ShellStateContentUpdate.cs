/*
 * Ends at once unless the CMS service has an update ready. Otherwise it saves the models, promotes
 * the pending manifest and, when that request completes, reloads the tables and the models. On
 * that path EndState is the last step, so the next state does not start on half-loaded content.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Between two modules, and only there, puts a downloaded update of the content tables into effect.</summary>
public sealed class ShellStateContentUpdate : AbstractState
{
    [Inject] private QuenwoodLoadingScreenController m_loadingScreenController = null!;
    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private ModelManager m_modelManager = null!;
    [Inject] private PlayerModel m_playerModel = null!;

    private ContentDeliveryServiceAggregate m_contentServiceAggregate = null!;
    private ICMSContentProviderService? m_cmsContentProviderService;

    protected override void OnInit()
    {
        Injection.Inject(this);
        m_contentServiceAggregate = m_serviceManager.aggregates.contentDelivery;
        m_cmsContentProviderService = m_serviceManager.GetService<ICMSContentProviderService>();
    }

    protected override void OnEnable()
    {
        // A missing service counts as no update, which is why the update path can use the field
        // without a null check.
        if (m_cmsContentProviderService is { isReadyUpdate: true })
            ApplyCmsUpdate();
        else
            EndState();
    }

    /// <summary>The models are written first and read back after, so that they come over onto the new content.</summary>
    private void ApplyCmsUpdate()
    {
        Log.MessageRelease("CMS Update: Start");
        m_modelManager.Save();
        m_cmsContentProviderService!.PromotePendingManifest().OnComplete(ReloadCmsData);
    }

    private void ReloadCmsData(IServiceRequest<IContentDeliveryManifest> response)
    {
        var service = m_cmsContentProviderService!;
        // The listeners stay off until the models are loaded again, so they do not react to the
        // steps between.
        m_playerModel.liveOps.DisableListeners();
        (CMSService.SharedInstance ?? CMSService.Initialize()).CmsLoader.Load(service);
        // The order matters: the tests, progression and timers are set up on the new tables, and
        // Load then brings the saved values back. With Load any earlier, the rebuild and the reset
        // would run over what it restored.
        m_playerModel.abTest.AssignAllActiveTestVariants();
        m_playerModel.progression.RebuildModel();
        m_playerModel.timers.Reset();
        m_modelManager.Load();
        m_playerModel.liveOps.EnableListeners();
        m_serviceManager.aggregates.crashReporting.SetBreadcrumb(BreadcrumbKeys.CmsVersion, service.activeManifest?.contentVersion ?? "");
        Log.MessageRelease("CMS Update: Complete");
        EndState();
    }
}
