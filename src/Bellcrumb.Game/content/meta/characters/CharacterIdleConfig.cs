using Quenwood.Bexhold.CMSData.Content;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A place where a character may stand about, and the poses to choose from there.</summary>
[Record]
public sealed partial class CharacterIdleConfig : VarnelItem
{
    [Slot(0)] private VarnelItemReference<MapObjectDefinition> m_position;
    [Slot(1)] private CharacterFacing m_direction;
    [Slot(2)] private CharacterIdlePose[] m_poseList;
}
