using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold;

/// <summary>The base of the game's popups: it is injected when it is placed, and plays the window sounds.</summary>
public class DefaultSoundsPopupBase : PopupBase
{
    [Inject] protected SoundPlayer m_soundPlayer;

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
    }

    protected override void DoShow()
    {
        m_soundPlayer.PlayWindowOpen();
        base.DoShow();
    }

    protected override void DoHide()
    {
        m_soundPlayer.PlayWindowClosed();
        base.DoHide();
    }
}
