/*
 * Gives failures one set of codes across providers, with explicit numbers grouped by area.
 * ServiceError carries a code beside the provider's own error, and shows the member's name as its
 * text when it has no message.
 */
namespace QuenwoodShared.Services;

/// <summary>Why a service call failed, in terms that do not depend on the provider.</summary>
public enum FrameworkError
{
    /// <summary>
    /// Not proof of success: a ServiceError built from only a provider's error and a message also
    /// has this code.
    /// </summary>
    None = 0,
    Unknown = 1,
    NotConnected = 2,
    NotInitialised = 3,
    DuplicateRequest = 4,
    Cancelled = 5,
    NotSupported = 6,
    Busy = 7,

    Connection_ServiceUnavailable = 400,

    Authentication_NotLoggedIn = 1000,
    Authentication_TokenExpired = 1001,
    Authentication_AccountNotFound = 1002,
    Authentication_UnableToCreateAccount = 1003,

    IdentityLink_ApiError = 2001,
    IdentityLink_InvalidToken = 2002,
    IdentityLink_AccountAlreadyLinked = 2003,
    IdentityLink_IdentityAlreadyClaimed = 2004,
    IdentityLink_DeviceLinkedToADifferentAccount = 2005,
    IdentityLink_AccountNotLinked = 2006,
    IdentityLink_IdentifierAlreadyClaimed = 2007,

    CloudSerialization_DeserializationFailed = 3001,
    CloudSerialization_RemoteVersionDoesNotMatchLocal = 3002,

    Analytics_UnableToSendEvent = 5000,
}
