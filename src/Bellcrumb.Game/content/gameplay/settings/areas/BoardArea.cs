using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>The cells that an effect covers around the cell where it fires.</summary>
[Record]
public partial class BoardArea : VarnelItem
{
    [Slot(0, Default = true)] private bool m_includeTriggerTile;
}

/// <summary>The stored ids of the board areas.</summary>
[UnionMap(typeof(BoardArea))]
[UnionMember(1, typeof(CrossBlastBoardArea))]
[UnionMember(2, typeof(FullBoardBlastBoardArea))]
[UnionMember(3, typeof(RadiusBoardArea))]
[UnionMember(4, typeof(LineBlastBoardArea))]
[UnionMember(5, typeof(SingleTargetBlastBoardArea))]
public sealed partial class BoardAreaInheritance;
