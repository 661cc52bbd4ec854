using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>Lets any control of a template open a popup, which is destroyed again when it closes.</summary>
public sealed class ShowPopupBehaviour : ScriptComponent
{
    [Serialized] private PopupBase? m_popupTemplate;

    [Inject] private QuenwoodUIController? m_uiController;

    private readonly PopupInstanceOpener m_instance = new();

    public void ShowPopup()
    {
        if (m_uiController == null)
            Injection.Inject(this);
        if (m_uiController != null)
            m_instance.Open(m_popupTemplate, m_uiController);
    }
}
