using Quenwood.Platform;
using Quenwood.Platform.Identity;

namespace QuenwoodShared.Services;

/// <summary>The social login that an account can be linked to.</summary>
public class ProviderFacebook : AbstractProvider, IProviderFacebook
{
    private static readonly HashSet<string> s_storedKeys = [StorageKeys.FacebookAccessToken];

    private readonly Facebook_AuthenticationService m_authenticationService;

    public ProviderFacebook(ServiceManager manager) : base(manager, "Facebook")
    {
        // The stand-in for the social network has no screen of its own, so the game lends it one.
        Runtime.current.services.AddMissing<ISignInSheet>(static () => new SignInSheet());
        m_authenticationService = new(this);
    }

    public Facebook_AuthenticationService authenticationService => m_authenticationService;
    public FacebookUser? loggedInUser { get; internal set; }

    protected override IReadOnlySet<string> storedKeys => s_storedKeys;

    public override void Initialize()
    {
        base.Initialize();
        RegisterService<IAuthenticationService>(m_authenticationService, addToAggregate: true);
    }
}
