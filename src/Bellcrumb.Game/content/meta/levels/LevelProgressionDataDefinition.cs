using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The base of the rows that put the levels in order.</summary>
[Record]
public abstract partial class LevelProgressionDataDefinition : VarnelTableItem;

/// <summary>A stretch of levels: a collection, or a timeline of further stretches.</summary>
[Record]
public abstract partial class LevelProgressionData : LevelProgressionDataDefinition;

/// <summary>The stored type ids of the kinds of <see cref="LevelProgressionDataDefinition"/>.</summary>
[UnionMap(typeof(LevelProgressionDataDefinition))]
[UnionMember(1, typeof(LevelTimelineDataDefinition))]
[UnionMember(2, typeof(LevelCollectionDataDefinition))]
public sealed partial class LevelProgressionDataDefinitionInheritance;
