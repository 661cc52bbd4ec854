using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Something that a level places on a cell when it starts.</summary>
[Record]
public partial class LevelLayoutItem : VarnelItem
{
    [Slot(0)] private Vector2Int m_position;
}

/// <summary>The stored ids of the layout items.</summary>
[UnionMap(typeof(LevelLayoutItem))]
[UnionMember(1, typeof(GrowthPathLevelLayoutItem))]
[UnionMember(6, typeof(PathLevelLayoutItem))]
public sealed partial class LevelLayoutItemInheritance;
