using Quenwood.Bexhold.CMSData;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Debug;

/// <summary>One chat in the debug chat picker; a tap chooses it.</summary>
public sealed class ChatDebugSelectorItem : ScriptComponent
{
    [Serialized] private TextLabel m_textField = null!;

    private ChatDebugSelectorDisplay? m_display;
    private ChatDebugSelectorDisplay.ChatCategory? m_category;
    private string m_itemName = "";

    public string itemName => m_itemName;

    public Color color => m_textField.color;

    /// <summary>The chat's id: the prefix, "-" and the name, or the name alone without a prefix.</summary>
    public string chatId => m_category is { m_category.Length: > 0 } category ? category.m_category + "-" + m_itemName : m_itemName;

    public void Configure(ChatDebugSelectorDisplay display, ChatDebugSelectorDisplay.ChatCategory category, string itemName)
    {
        m_display = display;
        m_category = category;
        m_itemName = itemName;
        m_textField.text = itemName;
        sceneObject.name = itemName;
    }

    public void SetColor(Color color) => m_textField.color = color;

    public void OnClick()
    {
        if (m_display != null)
            m_display.SetSelectedItem(this);
    }

    public ChatDefinition? GetChatDefinition() => CMS.content.chats.GetById(chatId);
}
