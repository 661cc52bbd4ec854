using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Opens the café's settings, made on the first press and kept for the visit.</summary>
public sealed class MetaHudSettingsButton : MetaHudButton
{
    [Inject] private QuenwoodUIController m_uiController = null!;

    private MetaSettingsPopup? m_settingsPopup;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void OnButtonPressed()
    {
        // The support form, reached through the settings, attaches the café as it looked before they opened.
        CustomerSupportEmailPopup.CacheScreenshotForReporting();
        if (m_settingsPopup == null)
            m_settingsPopup = PopupTemplates.Instantiate<MetaSettingsPopup>(CMS.settings.metaModule.settingsPopup);
        if (m_settingsPopup == null)
            return;

        m_uiController.AddPopup(m_settingsPopup);
        m_settingsPopup.Show();
    }

    protected override void OnDestroy()
    {
        if (m_settingsPopup != null)
            m_settingsPopup.sceneObject.Destroy();
        base.OnDestroy();
    }
}
