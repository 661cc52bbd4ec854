using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The base of the rows that make up the story.</summary>
[Record]
public abstract partial class ProgressionDataDefinition : VarnelTableItem;

/// <summary>A piece of the story: a day, or a timeline of further pieces.</summary>
[Record]
public abstract partial class StoryProgressionDataDefinition : ProgressionDataDefinition;

/// <summary>The stored type ids of the kinds of <see cref="ProgressionDataDefinition"/>.</summary>
[UnionMap(typeof(ProgressionDataDefinition))]
[UnionMember(1, typeof(StoryProgressionDataDefinition))]
[UnionMember(2, typeof(StoryProgressionDayDefinition))]
[UnionMember(3, typeof(StoryProgressionTimelineDefinition))]
public sealed partial class ProgressionDataDefinitionInheritance;
