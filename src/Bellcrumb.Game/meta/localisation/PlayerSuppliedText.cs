using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using QuenwoodShared;

namespace Quenwood.Bexhold;

/// <summary>Shows an authored text with the player's own entries, such as a name typed into a chat, put in its brackets.</summary>
public sealed class PlayerSuppliedText : ScriptComponent
{
    [Serialized] private WorldText m_textField;
    [Serialized] private string m_text = "";

    [Inject] private PlayerModel m_playerModel = null!;

    /// <summary>A key that the player never filled in stays as written, brackets and all.</summary>
    protected override void OnEnable()
    {
        Injection.Inject(this);
        m_textField.text = m_playerModel.progression.ApplyStringReplacements(m_text);
    }
}
