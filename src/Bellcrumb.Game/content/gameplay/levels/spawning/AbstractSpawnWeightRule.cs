using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Adjusts the weights of a spawn-on-board effect's candidates before each draw.</summary>
[Record]
public abstract partial class AbstractSpawnWeightRule : VarnelItem;

/// <summary>The stored ids of the weight rules.</summary>
[UnionMap(typeof(AbstractSpawnWeightRule))]
[UnionMember(1, typeof(DeprioritiseRecentlySpawned))]
[UnionMember(2, typeof(PrioritisePlayerBenefit))]
public sealed partial class AbstractSpawnWeightRuleInheritance;
