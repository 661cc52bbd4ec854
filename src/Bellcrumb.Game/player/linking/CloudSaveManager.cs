using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Binds the player's backend account to the device and to outside identities, and keeps track of who is in.</summary>
public sealed class CloudSaveManager
{
    [Inject] private IdentityLinkageModel m_identityLinkageModel = null!;
    [Inject] private ServiceManager m_serviceManager = null!;
    [Inject] private EventDispatcher m_shellEventDispatcher = null!;

    private IAuthenticationService? m_playfabAuthenticationService;
    private IIdentityLinkingService? m_identityLinkingService;
    private IAuthenticationService? m_facebookAuthenticationService;

    public string? currentUserId { get; private set; }

    public string? previousUserId { get; private set; }

    public bool isUILoaded { get; private set; }

    public bool isUILoading { get; private set; }

    public void Init()
    {
        Injection.Inject(this);
        if (m_playfabAuthenticationService is null && m_serviceManager.GetProvider<IProviderPlayfab>() is ProviderPlayfab playfab)
        {
            m_playfabAuthenticationService = playfab.authenticationService;
            m_identityLinkingService = playfab.authenticationService;
        }

        m_facebookAuthenticationService ??= m_serviceManager.GetProvider<IProviderFacebook>()?.GetService<IAuthenticationService>();
        RecordUserId();
        m_shellEventDispatcher.Add<ChangeModuleEvent>(OnModuleChange);
    }

    /// <summary>Binds the device's identifier to the account that ended up in use, after an earlier try failed.</summary>
    public void RetryDeviceIdLink()
    {
        m_identityLinkingService?.LinkIdentity(IdentityProviderType.DeviceId, forceLink: false)
            .OnSuccess(_ =>
            {
                m_identityLinkageModel.linkageState = IdentityLinkageState.IdentityLinked;
                m_identityLinkageModel.needsDeviceIdRegistration = false;
                MarkIdentityChanged();
            })
            .OnError(request => Log.MessageRelease("Failed to retry link device Id to player account: " + request.error));
    }

    /// <summary>Raised as well as marked, since only a raised change queues the local save.</summary>
    private void MarkIdentityChanged()
    {
        m_identityLinkageModel.RegisterChange();
        m_identityLinkageModel.ModelChanged();
    }

    private void RecordUserId()
    {
        var userId = m_playfabAuthenticationService?.IsLoggedIn() == true
            ? (m_playfabAuthenticationService.GetLoggedInUser() as PlayfabUser)?.titlePlayerAccountId
            : null;
        if (userId != currentUserId)
            previousUserId = currentUserId;

        previousUserId ??= userId;
        currentUserId = userId;
    }

    /// <summary>The identity popups belong to the module that loaded them.</summary>
    private void OnModuleChange(ChangeModuleEvent change)
    {
        isUILoaded = false;
        isUILoading = false;
    }
}
