namespace QuenwoodShared.Services;

/// <summary>The social login that an account can be linked to.</summary>
public class ProviderFacebook : AbstractProvider, IProviderFacebook
{
    private readonly Facebook_AuthenticationService m_authenticationService;

    public ProviderFacebook(ServiceManager manager) : base(manager, "Facebook") => m_authenticationService = new(this);

    public Facebook_AuthenticationService authenticationService => m_authenticationService;
    public FacebookUser? loggedInUser { get; internal set; }

    public override void Initialize()
    {
        base.Initialize();
        RegisterService<IAuthenticationService>(m_authenticationService, addToAggregate: true);
    }
}
