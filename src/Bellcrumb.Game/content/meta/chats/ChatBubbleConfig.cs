using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The bubbles of one style, for a speaker on either side.</summary>
[Record]
public sealed partial class ChatBubbleConfig : VarnelItem
{
    [Slot(0)] private ChatBubbleStyle m_bubbleStyle;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_leftTemplate;
    [Slot(2)] private VarnelAssetReferenceWrapper<SceneObject>? m_rightTemplate;
}
