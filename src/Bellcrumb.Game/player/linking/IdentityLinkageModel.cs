using Quenwood.Bexhold.CMSData.Models.Dto;
using QuenwoodShared;

namespace Quenwood.Bexhold.Shell.Models;

/// <summary>Remembers across runs whether the player's account is bound to an outside identity, and to which.</summary>
public sealed class IdentityLinkageModel : AbstractPersistentModel<IdentityLinkageDto>
{
    public override string name => "IdentityLink";

    private IdentityLinkageState m_linkageState;
    private IdentityLinkProviderType m_providerType;
    private bool m_needsDeviceIdRegistration;

    // Each change is saved as it happens, so that a sign-out or a link is not undone by a run that ends without a quit.
    public IdentityLinkageState linkageState { get => m_linkageState; set => Change(ref m_linkageState, value); }

    public IdentityLinkProviderType providerType { get => m_providerType; set => Change(ref m_providerType, value); }

    /// <summary>The device's own identifier still has to be bound to the account in use.</summary>
    public bool needsDeviceIdRegistration { get => m_needsDeviceIdRegistration; set => Change(ref m_needsDeviceIdRegistration, value); }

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
        m_linkageState = dto.linkageState;
        m_providerType = dto.providerType;
        m_needsDeviceIdRegistration = dto.needsDeviceIdRegistration;
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        ModelChanged();
    }
}
