using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Shell.UI;

/// <summary>Offers the player the accounts that their progress can be kept with.</summary>
public sealed class IdentityProviderSignInPopup : DefaultSoundsPopupBase
{
    [Serialized] private Button m_appleButton;
    [Serialized] private Button m_facebookButton;
    [Serialized] private Button m_closeButton;

    public event Action? onFacebookSignInClicked;
    public event Action? onAppleSignInClicked;

    public void EnableButtons(bool enable) =>
        m_appleButton.interactable = m_facebookButton.interactable = m_closeButton.interactable = enable;

    /// <summary>Waits for the end of the frame, so that the press that led here cannot reach a button made ready by it.</summary>
    public void EnableButtonsDelayed(bool enable) => EnableAtEndOfFrame(enable).Forget();

    public void OnFacebookClicked()
    {
        m_soundPlayer.PlayButtonClick();
        onFacebookSignInClicked?.Invoke();
    }

    public void OnAppleClicked()
    {
        m_soundPlayer.PlayButtonClick();
        onAppleSignInClicked?.Invoke();
    }

    public void OnCloseClicked()
    {
        m_soundPlayer.PlayButtonClick();
        Close();
    }

    private async Task EnableAtEndOfFrame(bool enable)
    {
        await Wait.EndOfFrame(this);
        EnableButtons(enable);
    }
}
