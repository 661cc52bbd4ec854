using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Names an idle pose of a character's body.</summary>
[Record]
public sealed partial class CharacterIdlePose : VarnelItem
{
    [Slot(0)] private string? m_pose;
}
