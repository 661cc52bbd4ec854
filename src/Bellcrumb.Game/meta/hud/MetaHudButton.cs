using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The base of the café HUD's buttons: a press clicks and then does the button's own work, while it is shown.</summary>
public class MetaHudButton : AnimatedLayerElement
{
    [Inject] protected SoundPlayer? m_soundPlayer;

    private Button? m_button;

    public Button? button => m_button;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        m_button = FindInChildren<Button>(includeInactive: true);
    }

    protected override void DoShow()
    {
        if (m_button != null)
            m_button.onClick.AddListener(OnButtonPressedInteral);
        base.DoShow();
    }

    protected override void DoHide()
    {
        if (m_button != null)
            m_button.onClick.RemoveListener(OnButtonPressedInteral);
        base.DoHide();
    }

    protected virtual void OnButtonPressed()
    {
    }

    private void OnButtonPressedInteral()
    {
        if (m_soundPlayer != null)
            m_soundPlayer.PlayButtonClick();
        OnButtonPressed();
    }
}
