using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One item of a predefined spawn; the plain record spawns nothing.</summary>
[Record]
public partial class PredefinedSpawnDefinition : VarnelItem;

/// <summary>The stored ids of the items of a predefined spawn.</summary>
[UnionMap(typeof(PredefinedSpawnDefinition))]
[UnionMember(1, typeof(GrowthSequenceSpawnDefinition))]
[UnionMember(2, typeof(HealthSpawnDefinition))]
[UnionMember(3, typeof(EntitySpawnDefinition))]
public sealed partial class PredefinedSpawnDefinitionInheritance;
