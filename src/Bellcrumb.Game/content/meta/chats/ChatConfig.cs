using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What all chats share: their bubbles.</summary>
[Record]
public sealed partial class ChatConfig : VarnelItem
{
    [Slot(0)] private ChatBubbleConfig[] m_bubbleConfigs;

    private Dictionary<ChatBubbleStyle, ChatBubbleConfig>? m_bubblesByStyle;

    public ChatBubbleConfig? GetBubbleConfig(ChatBubbleStyle style)
    {
        if (m_bubblesByStyle is null || !Runtime.isRunning)
        {
            m_bubblesByStyle = [];
            foreach (var bubble in bubbleConfigs)
                m_bubblesByStyle[bubble.bubbleStyle] = bubble;
        }

        return m_bubblesByStyle.GetValueOrDefault(style);
    }

    // Unlike a row, this record lives on through a content update.
    partial void OnClearCache() => m_bubblesByStyle = null;
}
