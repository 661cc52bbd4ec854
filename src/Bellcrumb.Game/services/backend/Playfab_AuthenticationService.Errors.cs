/*
 * Turns a backend error of a login or a link change into a ServiceError that carries a framework
 * code, the backend error and a message. TranslateAuthenticationError passes a code by reference
 * to HandleAuthenticationError, whose switch may replace it. What the switch has no words for goes
 * on to HandlePlayfabError with the same reference.
 */
using Quenwood.Platform.Backend;

namespace QuenwoodShared.Services;

public partial class Playfab_AuthenticationService
{
    /// <summary>Puts an error of a login or a link into words, and changes the code where the framework has a better one.</summary>
    public static string HandleAuthenticationError(BackendError error, ref FrameworkError code)
    {
        (code, var message) = error.code switch
        {
            BackendErrorCode.InvalidParams when error.details?.ContainsKey("Password") == true => (code, "Invalid Password"),
            BackendErrorCode.InvalidParams when error.details?.ContainsKey("Username") == true => (code, "Invalid Username"),
            BackendErrorCode.AccountNotFound => (
                FrameworkError.Authentication_AccountNotFound,
                "Account Not Found, you must have a linked PlayFab account. "
                + "Start by registering a new account or using your device id"),
            BackendErrorCode.InvalidUsernameOrPassword => (code, "Invalid Username or Password"),
            BackendErrorCode.InvalidUsername => (code, "Invalid Username"),
            BackendErrorCode.AccountAlreadyLinked => (
                FrameworkError.IdentityLink_AccountAlreadyLinked,
                "This account is already linked to a Facebook account.  Call LoginWithFacebook using that account instead"),
            BackendErrorCode.LinkedAccountAlreadyClaimed => (
                FrameworkError.IdentityLink_IdentityAlreadyClaimed,
                "This Facebook account is linked to a different master account."),
            BackendErrorCode.InvalidFacebookToken => (FrameworkError.IdentityLink_InvalidToken, "Invalid Facebook Token"),
            BackendErrorCode.AccountNotLinked => (FrameworkError.IdentityLink_AccountNotLinked, "Account was already unlinked"),
            BackendErrorCode.LinkedDeviceAlreadyClaimed => (
                FrameworkError.IdentityLink_DeviceLinkedToADifferentAccount,
                "This device was previously linked to another player account, please confirm you'd like to force the linkage"),
            BackendErrorCode.FacebookAPIError => (FrameworkError.IdentityLink_ApiError, "Facebook API Error"),
            BackendErrorCode.LinkedIdentifierAlreadyClaimed => (
                FrameworkError.IdentityLink_IdentifierAlreadyClaimed,
                "That ID is already linked to a different player account.  Sign into it rather than link this id"),
            _ => (code, (string?)null),
        };

        // A null message means that no case matched. That includes InvalidParams whose details are
        // missing or name neither "Password" nor "Username"; the code is then still the caller's.
        // Password is tested first, so an error that names both reads "Invalid Password".
        return message ?? HandlePlayfabError(error, ref code);
    }

    /// <summary>
    /// Callers act on the code chosen here: OnRetryLoginComplete makes a new account only on
    /// Authentication_AccountNotFound, so changing that mapping would stop it.
    /// </summary>
    private static ServiceError TranslateAuthenticationError(BackendError error)
    {
        // Cases that hand the code back unchanged, such as InvalidUsernameOrPassword, end as
        // Unknown, and only the message tells them apart.
        var code = FrameworkError.Unknown;
        var message = HandleAuthenticationError(error, ref code);
        return new ServiceError(code, error, message);
    }
}
