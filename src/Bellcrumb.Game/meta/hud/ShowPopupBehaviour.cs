using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Lets any control of a template open a popup, which is destroyed again when it closes.</summary>
public sealed class ShowPopupBehaviour : ScriptComponent
{
    [Serialized] private PopupBase? m_popupTemplate;

    [Inject] private QuenwoodUIController? m_uiController;

    private PopupBase? m_instance;

    public void ShowPopup()
    {
        if (m_uiController == null)
            Injection.Inject(this);
        if (m_instance != null || m_popupTemplate == null || m_uiController == null)
            return;

        m_instance = SceneObject.Instantiate(m_popupTemplate.sceneObject).GetComponent<PopupBase>();
        if (m_instance == null)
            return;

        m_instance.OnClosed += OnPopupClosed;
        m_uiController.AddPopup(m_instance);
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
