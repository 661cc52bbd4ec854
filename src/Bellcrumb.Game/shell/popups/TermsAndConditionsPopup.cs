using Quenwood.Platform;

namespace Quenwood.Bexhold.Shell;

/// <summary>Asks a new player to accept the terms of service and the privacy policy, which it can open in the browser.</summary>
public sealed class TermsAndConditionsPopup : DefaultSoundsPopupBase
{
    public const string TermsOfServicePath = "/terms-of-service";
    public const string PrivacyPolicyPath = "/privacy-policy";

    private Action? m_confirmAction;

    public void Initialise(Action confirmAction) => m_confirmAction = confirmAction;

    /// <summary>There is no way to refuse: start-up waits here until the player accepts.</summary>
    public void OnConfirmButton()
    {
        m_soundPlayer.PlayButtonClick();
        var action = m_confirmAction;
        m_confirmAction = null;
        action?.Invoke();
        Close();
    }

    public void TermsAndConditionsButton() => Device.OpenUrl(ServiceSettings.current.websiteAddress + TermsOfServicePath);

    public void PrivacyPolicyButton() => Device.OpenUrl(ServiceSettings.current.websiteAddress + PrivacyPolicyPath);
}
