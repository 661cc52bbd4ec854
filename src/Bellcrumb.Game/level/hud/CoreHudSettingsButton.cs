using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>
/// The HUD's button that opens the level's settings, a press with a click like the café's buttons; the HUD shows it with
/// itself and hides it before itself.
/// </summary>
public class CoreHudSettingsButton : MetaHudButton
{
    [Inject] private QuenwoodUIController m_uiController;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;

    private CoreSettingsPopup? m_settingsPopup;

    public CoreSettingsPopup? settingsPopup => m_settingsPopup;

    protected override void OnButtonPressed()
    {
        CustomerSupportEmailPopup.CacheScreenshotForReporting();
        if (m_settingsPopup == null)
        {
            var settings = CMS.settings.gameplayModule;
            var reference = m_levelModel.levelDefinition?.isHardLevel == true ? settings.hardSettingsPopup : settings.settingsPopup;
            if (reference?.assetReference?.asset is not SceneObject template)
                return;
            m_settingsPopup = SceneObject.Instantiate(template).GetComponent<CoreSettingsPopup>();
            if (m_settingsPopup == null)
                return;
        }

        m_uiController.AddElement(QuenwoodUIController.DefaultLayers.Settings, m_settingsPopup);
        m_settingsPopup.Show();
    }

    protected override void OnDestroy()
    {
        if (m_settingsPopup != null)
            m_settingsPopup.sceneObject.Destroy();
        base.OnDestroy();
    }
}
