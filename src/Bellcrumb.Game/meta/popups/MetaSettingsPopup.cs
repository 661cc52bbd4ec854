/*
 * Shows the stored settings as toggles and writes each change back to the preferences as soon as
 * it is made. Placing injects the dependencies; showing then fills the toggles and the sign-in
 * button, and from then on the toggle handlers act. The save-progress button hands over to the
 * cloud save manager, which links or unlinks depending on the identity's state, and closes the
 * popup. A bug report opens a second popup, which is kept here and closed along with this one.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Platform;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The café's settings: sound, music, vibration and notifications, signing in to save progress, a bug report, and the
/// terms of service and privacy policy.
/// </summary>
public sealed class MetaSettingsPopup : DefaultSoundsPopupBase
{
    public const string s_notifPrefsKey = "NotifsOn";

    private static readonly int s_facebook = Animator.Hash("Facebook");
    private static readonly int s_apple = Animator.Hash("Apple");
    private static readonly int s_signOut = Animator.Hash("SignOut");

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private IdentityLinkageModel? m_identityLinkageModel;
    [Inject] private CloudSaveManager? m_cloudSaveManager;

    [Serialized] private Toggle? m_musicToggle;
    [Serialized] private Toggle? m_sfxToggle;
    [Serialized] private Toggle? m_vibrationToggle;
    [Serialized] private Toggle? m_notificationToggle;
    [Serialized] private Animator? m_signInButtonAnimator;
    [Serialized] private PopupBase? m_notificationsPermissionErrorPopup;

    /// <summary>
    /// False until the first DoShow has filled the toggles, so that an earlier toggle call neither
    /// clicks nor saves. It is not reset afterwards; on later shows SetWithoutNotifying is what
    /// keeps the handlers quiet.
    /// </summary>
    private bool m_hasInitialised;
    private PopupBase? m_customerSupportEmailPopup;

    /// <summary>
    /// Only a stored 1 counts as on, and any other number reads as off. An absent key reads as the
    /// second argument, so passing 1 makes a setting start on and passing 0 makes it start off.
    /// </summary>
    public static bool IsOn(string key, int missing) => Preferences.GetInt(key, missing) == 1;

    /// <summary>
    /// Picks the button's look from the provider, then its sign-out state from whether the identity
    /// is linked. With any other provider no trigger is set, but the sign-out flag still is.
    /// </summary>
    public void ConfigureLoginState()
    {
        if (m_signInButtonAnimator == null || m_identityLinkageModel is not { } identity)
            return;

        var helper = AnimatorStateHelper.SetupHelper(m_signInButtonAnimator);
        if (identity.providerType == IdentityLinkProviderType.Facebook)
            helper.SetTrigger(s_facebook);
        else if (identity.providerType == IdentityLinkProviderType.Apple)
            helper.SetTrigger(s_apple);
        helper.SetBool(s_signOut, identity.linkageState == IdentityLinkageState.IdentityLinked);
    }

    public void OnSfxToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        m_soundPlayer.PlayButtonClick();
        // Off is written as the core settings popup's own constant, not as a plain 0 as for music;
        // IsOn reads it as off as long as it differs from 1.
        Preferences.SetInt(CoreSettingsPopup.s_sfxPrefsKey, isOn ? 1 : CoreSettingsPopup.SfxOffValue);
        Preferences.Save();
        // Comes after the save, so that the new value is already stored when the sound player is
        // told.
        m_soundPlayer.SoundSettingsUpdated();
    }

    public void OnMusicToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        m_soundPlayer.PlayButtonClick();
        Preferences.SetInt(CoreSettingsPopup.s_musicPrefsKey, isOn ? 1 : 0);
        Preferences.Save();
        m_soundPlayer.SoundSettingsUpdated();
    }

    public void OnVibrationToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        CoreSettingsPopup.TogglePlayerPrefs(CoreSettingsPopup.s_vibrationPrefsKey, isOn, m_soundPlayer);
        // The haptics switch is separate from the preference key, so it is set here for the change
        // to apply at once.
        Haptics.isEnabled = isOn;
    }

    public void OnNotificationToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        Preferences.SetInt(s_notifPrefsKey, isOn ? 1 : 0);
        Preferences.Save();
    }

    public void OnReportBugButton()
    {
        // Made on the first press and kept for later ones. Instantiate gives null when the
        // template is unset or not loaded, and then nothing is shown.
        if (m_customerSupportEmailPopup == null)
            m_customerSupportEmailPopup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.uiSettings.customerSupportPopup);
        if (m_customerSupportEmailPopup != null)
            m_uiController.ShowPopup(m_customerSupportEmailPopup);
    }

    public void TermsAndConditionsButton()
    {
        m_soundPlayer.PlayButtonClick();
        Device.OpenUrl(ServiceSettings.current.websiteAddress + TermsAndConditionsPopup.TermsOfServicePath);
    }

    public void PrivacyPolicyButton()
    {
        m_soundPlayer.PlayButtonClick();
        Device.OpenUrl(ServiceSettings.current.websiteAddress + TermsAndConditionsPopup.PrivacyPolicyPath);
    }

    public void OnSaveProgressButtonClicked()
    {
        // Every state other than linked, and a missing model too, leads to the linking screen.
        if (m_identityLinkageModel?.linkageState == IdentityLinkageState.IdentityLinked)
            m_cloudSaveManager?.UnlinkIdentity();
        else
            m_cloudSaveManager?.ShowIdentityLinkUI();
        m_soundPlayer.PlayButtonClick();
        Close();
    }

    public void OnCloseButton()
    {
        m_soundPlayer.PlayButtonClick();
        if (m_customerSupportEmailPopup != null)
            m_customerSupportEmailPopup.Close();
        if (m_notificationsPermissionErrorPopup != null)
            m_notificationsPermissionErrorPopup.Close();
        Close();
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (m_musicToggle != null)
            m_musicToggle.SetWithoutNotifying(IsOn(CoreSettingsPopup.s_musicPrefsKey, 1));
        if (m_sfxToggle != null)
            m_sfxToggle.SetWithoutNotifying(IsOn(CoreSettingsPopup.s_sfxPrefsKey, 1));
        if (m_vibrationToggle != null)
            m_vibrationToggle.SetWithoutNotifying(IsOn(CoreSettingsPopup.s_vibrationPrefsKey, 1));
        ConfigureLoginState();
        // Unlike the three toggles above, this one shows off while nothing is stored.
        if (m_notificationToggle != null)
            m_notificationToggle.SetWithoutNotifying(IsOn(s_notifPrefsKey, 0));
        m_hasInitialised = true;
    }
}
