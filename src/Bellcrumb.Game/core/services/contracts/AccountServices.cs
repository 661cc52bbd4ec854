namespace QuenwoodShared.Services;

/// <summary>Logs the player in to a provider.</summary>
public interface IAuthenticationService : IService
{
    ServiceRequest<User> Login(AuthenticationParameters authParams);
    ServiceRequest<bool> Logout();
    bool IsLoggedIn();
    User? GetLoggedInUser();
    void SetEnvironment(IEnvironmentConfig environment);
}

/// <summary>Binds the player's account to further identities, so that it can be reached from another device.</summary>
public interface IIdentityLinkingService : IService
{
    ServiceRequest<bool> LinkIdentity(IdentityProviderType toLink, bool forceLink);
    ServiceRequest<bool> UnlinkIdentity(IdentityProviderType toUnlink);
}
