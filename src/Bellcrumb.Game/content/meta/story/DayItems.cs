using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>The step that opens a day.</summary>
[Record]
public sealed partial class DayIntroDataDefinition : StoryProgressionDayItemDefinition;

/// <summary>The step that closes a day.</summary>
[Record]
public sealed partial class DayOutroDataDefinition : StoryProgressionDayItemDefinition;

/// <summary>A task of a day. Saves remember the player's place by its save id.</summary>
[Record]
public sealed partial class DayTaskDataDefinition : StoryProgressionDayItemDefinition
{
    [Slot(1)] private string m_saveId;
}

/// <summary>The stored type ids of the kinds of <see cref="StoryProgressionDayItemDefinition"/>.</summary>
[UnionMap(typeof(StoryProgressionDayItemDefinition))]
[UnionMember(1, typeof(DayIntroDataDefinition))]
[UnionMember(2, typeof(DayOutroDataDefinition))]
[UnionMember(3, typeof(DayTaskDataDefinition))]
public sealed partial class StoryProgressionDayItemDefinitionInheritance;
