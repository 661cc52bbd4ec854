using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>A line of text that rises over the board for a moment, such as the name of a powerup that was made.</summary>
public sealed class FloatingTextUIController : ScriptComponent
{
    private static readonly int animator_Show = Animator.Hash("Show");

    [Serialized] private TextLabel? m_title;
    [Serialized] private TextLabel m_text;

    private Animator? m_animator;

    public void DisplayText(string? title, string? text)
    {
        if (m_title != null)
            m_title.text = title ?? "";
        m_text.text = text ?? "";

        if (m_animator != null || TryGetComponent(out m_animator))
            m_animator.SetTrigger(animator_Show);
    }
}
