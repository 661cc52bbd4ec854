/*
 * Backs the settings popup inside a level. Showing it copies the stored preferences into three
 * toggles; from then on each toggle callback saves its preference and applies it at once. The quit
 * and support buttons each build their popup on first use from a template asset named in the CMS
 * settings, keep it in a field for reuse, and show nothing while that asset is not loaded. Leaving
 * the level goes through the confirmation popup, whose confirm callback dispatches the quit event
 * and then the module change.
 */
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The level's settings: music, sound and vibration switches kept in the device's preferences, the support form, and
/// leaving the level once the player has confirmed it.
/// </summary>
public sealed class CoreSettingsPopup : DefaultSoundsPopupBase
{
    public const string s_sfxPrefsKey = SoundPlayer.SfxPrefsKey;
    public const string s_musicPrefsKey = SoundPlayer.MusicPrefsKey;
    public const string s_vibrationPrefsKey = GameplayModule.VibrationPreference;

    /// <summary>Sound effects off are stored as this, not as 0; any value but 1 reads as off.</summary>
    public const int SfxOffValue = -100;

    public const string QuitTitle = "Quit level?";

    [Inject] private PlayerModel m_playerModel;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private EventDispatcher m_eventDispatcher;

    [Serialized] private Toggle m_musicToggle;
    [Serialized] private Toggle m_sfxToggle;
    [Serialized] private Toggle m_vibrationToggle;
    [Serialized] private SceneObject m_quitButton;

    /// <summary>
    /// False until DoShow has first filled the toggles, so a callback raised by that filling
    /// returns early instead of clicking and writing preferences.
    /// </summary>
    private bool m_hasInitialised;
    private ConfirmationPopup? m_confirmationPopup;
    private PopupBase? m_customerSupportEmailPopup;

    public ConfirmationPopup? confirmationPopup => m_confirmationPopup;

    /// <summary>
    /// A missing key reads as 1, so vibration counts as on until the player turns it off.
    /// </summary>
    public static bool CheckPlayerPrefsVibrationOn() => Preferences.GetInt(s_vibrationPrefsKey, 1) == 1;

    /// <summary>Writes 1 for on and 0 for off, with a click.</summary>
    public static void TogglePlayerPrefs(string key, bool toggle, SoundPlayer? soundPlayer)
    {
        if (soundPlayer != null)
            soundPlayer.PlayButtonClick();
        Preferences.SetInt(key, toggle ? 1 : 0);
        Preferences.Save();
    }

    public void OnSfxToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        m_soundPlayer.PlayButtonClick();
        // TogglePlayerPrefs does not fit here, as it would store 0 for off. Switching off writes
        // -100, which DoShow reads back as off because it is not 1.
        Preferences.SetInt(s_sfxPrefsKey, isOn ? 1 : SfxOffValue);
        Preferences.Save();
        // Comes after the write, so that a sound player rereading its preferences here finds the
        // new value.
        m_soundPlayer.SoundSettingsUpdated();
    }

    public void OnMusicToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        m_soundPlayer.PlayButtonClick();
        Preferences.SetInt(s_musicPrefsKey, isOn ? 1 : 0);
        Preferences.Save();
        m_soundPlayer.SoundSettingsUpdated();
    }

    public void OnVibrationToggle(bool isOn)
    {
        if (!m_hasInitialised)
            return;

        TogglePlayerPrefs(s_vibrationPrefsKey, isOn, m_soundPlayer);
        // Saving only records the choice; this applies it to the running game.
        Haptics.isEnabled = isOn;
    }

    public void OnCloseButton()
    {
        if (m_confirmationPopup != null)
            m_confirmationPopup.sceneObject.Destroy();
        m_soundPlayer.PlayButtonClick();
        Close();
    }

    public void OnResumeButton()
    {
        if (m_confirmationPopup != null)
            m_confirmationPopup.Close();
        m_soundPlayer.PlayButtonClick();
        Close();
    }

    public void OnReportBugButton()
    {
        // An unloaded asset fails the type pattern and leaves the field null, so the check below
        // returns without showing anything.
        if (m_customerSupportEmailPopup == null
            && CMS.settings.uiSettings.customerSupportPopup?.assetReference?.asset is SceneObject template)
        {
            m_customerSupportEmailPopup = SceneObject.Instantiate(template).GetComponent<PopupBase>();
        }

        if (m_customerSupportEmailPopup == null)
            return;

        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, m_customerSupportEmailPopup);
        m_customerSupportEmailPopup.Show();
    }

    public void OnQuitButton()
    {
        if (m_confirmationPopup == null)
        {
            var settings = CMS.settings.gameplayModule;
            // Without a level definition the comparison is null == true, which is false, so the
            // ordinary confirmation is chosen.
            var reference = m_levelModel.levelDefinition?.isHardLevel == true
                ? settings.hardQuitConfirmationPopup
                : settings.quitConfirmationPopup;
            if (reference?.assetReference?.asset is SceneObject template)
                m_confirmationPopup = SceneObject.Instantiate(template).GetComponent<ConfirmationPopup>();
        }

        m_soundPlayer.PlayButtonClick();
        if (m_confirmationPopup == null)
            return;

        // Runs on each press, for a reused popup too, so the title and both callbacks are in place
        // before it shows.
        m_confirmationPopup.Initialise(QuitTitle, OnQuitConfirmed, OnQuitCancelled);
        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, m_confirmationPopup);
        m_confirmationPopup.Show();
    }

    public void OnQuitConfirmed()
    {
        if (m_confirmationPopup != null)
            m_confirmationPopup.Close();
        if (m_customerSupportEmailPopup != null)
            m_customerSupportEmailPopup.Close();
        m_soundPlayer.PlayMetaMusic();
        // The quit event goes out ahead of the module change; keep that order for listeners that
        // react to the quit within the level.
        m_eventDispatcher.Dispatch(new CoreGameQuitEvent());
        m_eventDispatcher.Dispatch(new ChangeModuleEvent(MetaModuleFactory.CreateInstance()));
        Close();
    }

    /// <summary>
    /// Declining has nothing to undo, since OnQuitButton leaves the level as it is until the player
    /// confirms.
    /// </summary>
    public void OnQuitCancelled()
    {
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        // Only an explicit true hides the button: with no definition or no features the test is
        // null != true, and quitting stays possible.
        m_quitButton.SetActive(m_levelModel.levelDefinition?.levelFeatures?.disableQuit != true);
    }

    protected override void DoShow()
    {
        base.DoShow();
        m_musicToggle.isOn = Preferences.GetInt(s_musicPrefsKey, 1) == 1;
        m_sfxToggle.isOn = Preferences.GetInt(s_sfxPrefsKey, 1) == 1;
        m_vibrationToggle.isOn = CheckPlayerPrefsVibrationOn();
        m_hasInitialised = true;
    }

    protected override void OnDestroy()
    {
        // Both popups were instantiated without this one as parent and handed to the UI
        // controller, so they are destroyed here explicitly.
        if (m_confirmationPopup != null)
            m_confirmationPopup.sceneObject.Destroy();
        if (m_customerSupportEmailPopup != null)
            m_customerSupportEmailPopup.sceneObject.Destroy();
        base.OnDestroy();
    }
}
