using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Remembers across runs whether the player's account is bound to an outside identity, and to which.</summary>
public sealed class IdentityLinkageModel : AbstractPersistentModel<IdentityLinkageDto>
{
    public override string name => "IdentityLink";

    public IdentityLinkageState linkageState { get; set; }

    public IdentityLinkProviderType providerType { get; set; }

    /// <summary>The device's own identifier still has to be bound to the account in use.</summary>
    public bool needsDeviceIdRegistration { get; set; }

    public override void Reset()
    {
        base.Reset();
        linkageState = IdentityLinkageState.None;
        providerType = IdentityLinkProviderType.None;
        needsDeviceIdRegistration = false;
    }

    protected override void SaveSelf(IdentityLinkageDto dto)
    {
        dto.linkageState = linkageState;
        dto.providerType = providerType;
        dto.needsDeviceIdRegistration = needsDeviceIdRegistration;
    }

    protected override void LoadSelf(IdentityLinkageDto dto)
    {
        linkageState = dto.linkageState;
        providerType = dto.providerType;
        needsDeviceIdRegistration = dto.needsDeviceIdRegistration;
    }
}
