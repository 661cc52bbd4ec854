using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>A rule for the cell to which an item jumps before it acts.</summary>
[Record]
public abstract partial class AbstractBoardJumpVariant : VarnelItem;

/// <summary>The stored ids of the jump rules.</summary>
[UnionMap(typeof(AbstractBoardJumpVariant))]
[UnionMember(1, typeof(BoardJumpBestTarget))]
[UnionMember(2, typeof(BoardJumpEmptyTile))]
[UnionMember(3, typeof(BoardJumpMatchable))]
[UnionMember(4, typeof(BoardJumpNoJump))]
[UnionMember(5, typeof(BoardJumpDeadTile))]
public sealed partial class AbstractBoardJumpVariantInheritance;
