using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>A HUD button that opens a popup from a template, and destroys it when it closes.</summary>
public class MetaShowPopupButton : MetaHudButton
{
    [Serialized] private PopupBase? m_popupTemplate;

    [Inject] private QuenwoodUIController m_uiController = null!;

    private readonly PopupInstanceOpener m_instance = new();

    protected override void DoPlace()
    {
        base.DoPlace();
        Injection.Inject(this);
    }

    protected override void OnButtonPressed() => m_instance.Open(m_popupTemplate, m_uiController);
}
