/*
 * Open copies the template, hands the copy to the UI controller and shows it; the copy's OnClosed
 * event then leads to its destruction and empties the field, which lets the next Open through.
 */
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Opens one copy of a popup template at a time, and destroys the copy when it closes.</summary>
public sealed class PopupInstanceOpener
{
    private PopupBase? m_instance;

    public PopupBase? instance => m_instance;

    public void Open(PopupBase? template, QuenwoodUIController uiController)
    {
        // A request made while a copy is still open is dropped, not queued.
        if (m_instance != null || template == null)
            return;

        m_instance = SceneObject.Instantiate(template.sceneObject).GetComponent<PopupBase>();
        if (m_instance == null)
            return;

        m_instance.OnClosed += OnPopupClosed;
        uiController.AddPopup(m_instance);
        m_instance.Show();
    }

    private void OnPopupClosed(ILayerElement element)
    {
        if (m_instance == null)
            return;

        m_instance.OnClosed -= OnPopupClosed;
        m_instance.sceneObject.Destroy();
        m_instance = null;
    }
}
