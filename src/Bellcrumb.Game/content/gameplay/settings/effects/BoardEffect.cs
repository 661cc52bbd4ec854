using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>What a special-effect item does to the cells of its area.</summary>
[Record]
public abstract partial class BoardEffect : VarnelItem;

/// <summary>The stored ids of the board effects; 1 is retired.</summary>
[UnionMap(typeof(BoardEffect))]
[UnionMember(2, typeof(PuffinBoardEffect))]
[UnionMember(3, typeof(SpawnOnBoardEffect))]
[UnionMember(4, typeof(HammerBoardEffect))]
public sealed partial class BoardEffectInheritance;
