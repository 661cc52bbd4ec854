using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>How a character looks in a chat: an animated portrait, or else a still head for each emotion.</summary>
[Record]
public sealed partial class CharacterPortraitDefinition : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    [Slot(1)] private VarnelAssetReferenceWrapper<Texture>? m_tempChatHead;
    [Slot(2)] private Color m_portraitBackgroundColor;
    [Slot(3)] private CharacterTempChatHead[] m_tempChatHeadList;

    private Dictionary<string, CharacterTempChatHead>? m_headsByEmotion;

    /// <summary>The still heads by the name of their emotion. Of two for one emotion, the later counts.</summary>
    public Dictionary<string, CharacterTempChatHead> GetTempChatHeadMapping()
    {
        if (m_headsByEmotion is null)
        {
            m_headsByEmotion = [];
            foreach (var head in tempChatHeadList)
                m_headsByEmotion[head.emotion.ToString()] = head;
        }

        return m_headsByEmotion;
    }
}
