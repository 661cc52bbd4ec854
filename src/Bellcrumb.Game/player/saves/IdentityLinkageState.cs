namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>How far linking the account to an outside identity has come.</summary>
public enum IdentityLinkageState
{
    None = 0,
    IdentityNotLinked = 1,
    IdentityLinked = 2,
    AttemptingToLinkIdentity = 3,
    FoundLinkedFacebookAwaitingConfirmation = 4,
    FoundLinkAppleAwaitingConfirmation = 5,
    IdentityLinkedButDeviceIdLinkFailed = 6,
}
