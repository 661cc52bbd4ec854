using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Gameplay;

/// <summary>One weighted candidate of a spawn-on-board effect.</summary>
[Record]
public abstract partial class AbstractSpawnOnBoardEffectItem : VarnelItem
{
    [Slot(0)] private int m_weight;
}

/// <summary>The stored ids of the kinds of candidate.</summary>
[UnionMap(typeof(AbstractSpawnOnBoardEffectItem))]
[UnionMember(1, typeof(SpawnOnBoardEffectEntityItem))]
public sealed partial class AbstractSpawnOnBoardEffectItemInheritance;
