/*
 * Fixes the text under which user, device and sign-in values are stored. The text may differ from
 * the constant's name, and changing it would leave values saved under the old key unread.
 */
namespace QuenwoodShared.Services;

/// <summary>The keys of the providers' stores.</summary>
public static class StorageKeys
{
    public const string UserId = "UserId";
    public const string DeviceId = "DeviceId";
    public const string FirstTimeInstallEventSent = "FTIESent";
    public const string AuthenticationMethod = "AuthMethod";
    public const string FacebookAccessToken = "FBToken";
    public const string AppleUserId = "AppleUserId";
    public const string Email = "Email";
    public const string DisplayName = "DisplayName";
    public const string SiwAAccessToken = "SiwAAccessToken";
    public const string PlayfabMasterId = "PlayfabId";
}
