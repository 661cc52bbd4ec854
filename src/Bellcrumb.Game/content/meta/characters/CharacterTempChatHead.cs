using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A still picture of a character's head, showing one emotion.</summary>
[Record]
public sealed partial class CharacterTempChatHead : VarnelItem
{
    [Slot(0)] private ChatEmotion m_emotion;
    [Slot(1)] private VarnelAssetReferenceWrapper<Texture>? m_normal;
    [Slot(2)] private VarnelAssetReferenceWrapper<Texture>? m_camera;
}
