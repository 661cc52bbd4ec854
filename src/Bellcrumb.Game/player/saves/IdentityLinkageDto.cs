using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>How the player's account is linked to an outside identity.</summary>
[SaveRecord]
public sealed partial class IdentityLinkageDto : VarnelItem
{
    [Slot(1)] private IdentityLinkageState m_linkageState;
    [Slot(2)] private bool m_needsDeviceIdRegistration;
    [Slot(3)] private IdentityLinkProviderType m_providerType;
}
