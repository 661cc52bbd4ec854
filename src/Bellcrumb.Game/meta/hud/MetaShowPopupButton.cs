using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>A HUD button that opens a popup from a template, and destroys it when it closes.</summary>
public class MetaShowPopupButton : MetaHudButton
{
    [Serialized] private PopupBase? m_popupTemplate;

    [Inject] private QuenwoodUIController m_uiController = null!;

    private PopupBase? m_instance;

    protected override void DoPlace()
    {
        base.DoPlace();
        Injection.Inject(this);
    }

    protected override void OnButtonPressed()
    {
        if (m_instance != null || m_popupTemplate == null)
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
