using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A part of the game that stays away until a responder unlocks it.</summary>
[Record]
public partial class FeatureDefinition : VarnelTableItem;

/// <summary>The stored type ids of the kinds of <see cref="FeatureDefinition"/>.</summary>
[UnionMap(typeof(FeatureDefinition))]
[UnionMember(1, typeof(FeatureDefinitionMetaHUD))]
[UnionMember(2, typeof(FeatureDefinitionCustomer))]
[UnionMember(3, typeof(FeatureDefinitionTipJar))]
[UnionMember(4, typeof(FeatureDefinitionLiveOps))]
public sealed partial class FeatureDefinitionInheritance;
