using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Shell.UI;

/// <summary>Tells the player that an account or cloud-save step failed, and with which code.</summary>
public sealed class DefaultErrorPopup : DefaultSoundsPopupBase
{
    [Serialized] private TextLabel m_errorCodeText;
    [Serialized] private TextLabel m_errorDescriptionText;

    public void Init(string code, string description)
    {
        m_errorCodeText.text = code;
        m_errorDescriptionText.text = description;
    }
}
