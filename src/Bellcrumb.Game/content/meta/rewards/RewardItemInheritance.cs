using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The stored type ids of the kinds of <see cref="RewardItem"/>.</summary>
[UnionMap(typeof(RewardItem))]
[UnionMember(1, typeof(RewardItemCoin))]
[UnionMember(2, typeof(RewardItemLife))]
[UnionMember(3, typeof(RewardItemFood))]
[UnionMember(5, typeof(RewardItemTimer))]
[UnionMember(6, typeof(RewardMapArea))]
[UnionMember(8, typeof(RewardItemDropTableGroup))]
[UnionMember(9, typeof(RewardItemDropTable))]
[UnionMember(10, typeof(RewardItemDropBag))]
[UnionMember(11, typeof(RewardItemBoosterRollingPin))]
[UnionMember(12, typeof(RewardItemBoosterHammer))]
[UnionMember(13, typeof(RewardItemBoosterWhisk))]
[UnionMember(14, typeof(RewardItemBoosterEggTimer))]
[UnionMember(15, typeof(RewardItemStar))]
[UnionMember(16, typeof(RewardItemPreLevelBoosterRollingPinSingle))]
[UnionMember(17, typeof(RewardItemPreLevelBoosterRollingPinCross))]
[UnionMember(18, typeof(RewardItemPreLevelBoosterRollingPin3x3))]
public sealed partial class RewardItemInheritance;
