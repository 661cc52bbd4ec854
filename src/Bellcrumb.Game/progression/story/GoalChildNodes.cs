using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Progression;

/// <summary>The scene that opens a day.</summary>
[ProgressionItemName("Intro")]
public sealed class GoalIntroProgressionNode : AbstractGoalProgressionChildNode<DayIntroDataDefinition>
{
    public override string saveId => "Intro";
}

/// <summary>A task of a day, which the player pays for with stars.</summary>
[ProgressionItemName("Task")]
public sealed class TaskProgressionNode : AbstractGoalProgressionChildNode<DayTaskDataDefinition>
{
    public override string saveId => definition.saveId;
}

/// <summary>The scene that closes a day.</summary>
[ProgressionItemName("Outro")]
public sealed class GoalOutroProgressionNode : AbstractGoalProgressionChildNode<DayOutroDataDefinition>
{
    public override string saveId => "Outro";
}
