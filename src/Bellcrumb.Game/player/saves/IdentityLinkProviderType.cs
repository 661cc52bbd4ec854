namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The outside identities that an account can be linked to.</summary>
public enum IdentityLinkProviderType
{
    None = 0,
    Facebook = 1,
    Apple = 2,
}
