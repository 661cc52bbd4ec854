using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold;

/// <summary>Asks a question, runs the action of the answer, and closes.</summary>
public sealed class ConfirmationPopup : DefaultSoundsPopupBase
{
    [Serialized] private TextLabel m_popupTitle;
    [Serialized] private Button m_confirmButton;
    [Serialized] private Button m_cancelButton;

    /// <summary>Must be called before every show, since an answer drops both actions.</summary>
    public void Initialise(string title, Action confirmAction, Action cancelAction)
    {
        m_popupTitle.text = title;
        m_confirmButton.onClick.AddListener(confirmAction);
        m_confirmButton.onClick.AddListener(OnOptionSelected);
        m_cancelButton.onClick.AddListener(cancelAction);
        m_cancelButton.onClick.AddListener(OnOptionSelected);
    }

    private void OnOptionSelected()
    {
        m_soundPlayer.PlayButtonClick();
        m_confirmButton.onClick.RemoveAllListeners();
        m_cancelButton.onClick.RemoveAllListeners();
        Close();
    }
}
