using Quenwood.Engine.Canvas;

namespace Quenwood.Bexhold.Debug;

/// <summary>One prefix of chat ids in the debug chat picker; a tap shows its chats.</summary>
public sealed class ChatDebugSelectorCategory : ScriptComponent
{
    [Serialized] private TextLabel m_textField = null!;

    private ChatDebugSelectorDisplay? m_display;
    private ChatDebugSelectorDisplay.ChatCategory? m_category;

    public void Configure(ChatDebugSelectorDisplay display, ChatDebugSelectorDisplay.ChatCategory category)
    {
        m_display = display;
        m_category = category;
        m_textField.text = category.displayName;
        sceneObject.name = category.displayName;
    }

    public void OnClick()
    {
        if (m_display != null && m_category is not null)
            m_display.SelectCategory(m_category);
    }
}
