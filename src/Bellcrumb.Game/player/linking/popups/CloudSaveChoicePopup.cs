namespace Quenwood.Bexhold.Shell.UI;

/// <summary>A popup of the account and cloud-save flows that closes on a choice and only then tells its listeners.</summary>
public abstract class CloudSaveChoicePopup : DefaultSoundsPopupBase
{
    protected void Choose(Action? choice)
    {
        m_soundPlayer.PlayButtonClick();
        Close();
        choice?.Invoke();
    }
}
