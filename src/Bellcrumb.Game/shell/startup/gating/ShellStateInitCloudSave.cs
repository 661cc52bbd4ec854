using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell;

/// <summary>Makes the manager of the cloud copy, and binds the device to the account if an earlier run could not.</summary>
public sealed class ShellStateInitCloudSave : AbstractState
{
    [Inject] private IdentityLinkageModel m_identityLinkageModel = null!;

    private CloudSaveManager? m_cloudSaveManager;

    protected override void OnInit() => Injection.Inject(this);

    protected override void OnEnable()
    {
        m_cloudSaveManager = new CloudSaveManager();
        m_cloudSaveManager.Init();
        Injection.GetProvider().Map(m_cloudSaveManager);
        if (m_identityLinkageModel.needsDeviceIdRegistration)
            m_cloudSaveManager.RetryDeviceIdLink();

        EndState();
    }
}
