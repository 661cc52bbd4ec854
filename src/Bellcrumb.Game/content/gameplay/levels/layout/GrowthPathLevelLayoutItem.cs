using Quenwood.Bexhold.Debug;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Places the item of one growth level, counted from 1, of the area's growth sequence.</summary>
[Record]
[LevelEditorUserLayoutItem]
public sealed partial class GrowthPathLevelLayoutItem : LevelLayoutItem
{
    [Slot(1)] private int m_level;
}
