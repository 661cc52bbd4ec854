using Quenwood.Platform.Identity;

namespace QuenwoodShared.Services;

/// <summary>The player as the social network knows them, with the token that proves it to the backend.</summary>
public class FacebookUser(AccessToken accessToken) : User(accessToken.userId, "FBUser")
{
    public AccessToken accessToken { get; } = accessToken;
}
