/*
 * Links and unlinks outside identities for the player who is logged in. Both public methods first
 * ask RefuseUnlessReady, then choose by provider type, and the backend calls all run through
 * ChangeLink. That method holds the busy flag, which Login checks too, from the call until its
 * answer, so logins and link changes do not overlap.
 */
using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

public partial class Playfab_AuthenticationService : IIdentityLinkingService
{
    /// <summary>
    /// The switch is evaluated only when RefuseUnlessReady returns null, so a refusal never reaches
    /// the backend.
    /// </summary>
    public ServiceRequest<bool> LinkIdentity(IdentityProviderType toLink, bool forceLink) => RefuseUnlessReady() ?? toLink switch
    {
        IdentityProviderType.Facebook => LinkFacebook(forceLink),
        IdentityProviderType.DeviceId => LinkDevice(forceLink),
        _ => Refuse<bool>(FrameworkError.NotSupported),
    };

    public ServiceRequest<bool> UnlinkIdentity(IdentityProviderType toUnlink) => RefuseUnlessReady() ?? toUnlink switch
    {
        IdentityProviderType.Facebook => ChangeLink(
            backend.UnlinkFacebookAccount,
            AuthenticationMethod.DeviceId,
            static message => "Error encountered unlinking Facebook account: " + message),
        IdentityProviderType.SignInWithApple => ChangeLink(
            backend.UnlinkApple,
            AuthenticationMethod.DeviceId,
            static message => "Error encountered unlinking Apple account: " + message),
        _ => Refuse<bool>(FrameworkError.NotSupported),
    };

    /// <summary>
    /// Null means go ahead. Busy is tested first, so a call made during the very first login gets
    /// Busy and not Authentication_NotLoggedIn.
    /// </summary>
    private ServiceRequest<bool>? RefuseUnlessReady()
    {
        if (m_isBusy)
            return Refuse<bool>(FrameworkError.Busy);

        return m_isLoggedIn ? null : Refuse<bool>(FrameworkError.Authentication_NotLoggedIn);
    }

    private ServiceRequest<bool> LinkFacebook(bool forceLink)
    {
        if (facebook is null)
            return Refuse<bool>(FrameworkError.NotSupported);

        // Being logged in to the backend is not enough: the link needs the access token of a user
        // who is logged in to Facebook as well.
        if (facebook.authenticationService.GetLoggedInUser() is not FacebookUser user)
            return Refuse<bool>(FrameworkError.Authentication_NotLoggedIn);

        return ChangeLink(
            reply => backend.LinkFacebookAccount(user.accessToken.tokenText, forceLink, reply),
            AuthenticationMethod.Facebook,
            static _ => "Error encountered linking Facebook account");
    }

    private ServiceRequest<bool> LinkDevice(bool forceLink)
    {
        m_deviceId = Device.facts.uniqueIdentifier;
        return ChangeLink(
            reply => backend.LinkDeviceId(m_deviceId, forceLink, reply),
            nextLoginMethod: null,
            static message => "Error encountered linking device ID: " + message);
    }

    /// <summary>
    /// A null nextLoginMethod leaves the stored login method as it is. The request travels inside
    /// the reply, and the local handlers complete it through Succeed or Fail.
    /// </summary>
    private ServiceRequest<bool> ChangeLink(
        Action<Reply<BackendResult>> call, AuthenticationMethod? nextLoginMethod, Func<string, string> describeFailure)
    {
        var request = CreateServiceRequest<bool>();
        // Set before the call, so that an answer arriving inside it clears the flag for good.
        m_isBusy = true;
        call(new(OnResult, OnError, request));
        return request;

        void OnResult(BackendResult result)
        {
            // Cleared before the request completes, so that a callback may start the next
            // operation without being refused as Busy.
            m_isBusy = false;
            if (nextLoginMethod is { } method)
            {
                // Login reads this value when it is asked for the Default method: after a Facebook
                // link it tries the Facebook token, after an unlink the device identifier.
                m_provider.storage.Set(StorageKeys.AuthenticationMethod, method);
                m_provider.storage.Save();
            }

            Succeed(result, true);
        }

        void OnError(BackendError error)
        {
            m_isBusy = false;
            var translated = TranslateAuthenticationError(error);
            Log.MessageRelease(describeFailure(OutsideText.ForLog(translated.message)), Log.LogOptions.All);
            Fail<bool>(error, translated);
        }
    }
}
