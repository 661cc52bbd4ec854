
namespace Quenwood.Bexhold.Meta;

/// <summary>Says that the coins do not reach; back closes it.</summary>
public sealed class NotEnoughCoinsPopup : DefaultSoundsPopupBase
{
    public void OnBackButton()
    {
        m_soundPlayer.PlayButtonClick();
        Close();
    }
}
