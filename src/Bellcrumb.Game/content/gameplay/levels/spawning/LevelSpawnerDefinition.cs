using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>What the spawners of an area drop.</summary>
[Record]
public partial class LevelSpawnerDefinition : VarnelItem;

/// <summary>A kind of spawner that the file format has and no level holds.</summary>
[Record]
public sealed partial class DefinedSpawnerLevelDefinition : LevelSpawnerDefinition;

/// <summary>The stored ids of the kinds of spawner.</summary>
[UnionMap(typeof(LevelSpawnerDefinition))]
[UnionMember(1, typeof(GrowthSequenceSpawnerDefinition))]
[UnionMember(2, typeof(DefinedSpawnerLevelDefinition))]
public sealed partial class LevelSpawnerDefinitionInheritance;
