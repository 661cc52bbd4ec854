/*
 * Presents a stored day to the progression code as a node with children and responders.
 * GetChildren builds the list of steps from the intro, tasks and outro, and hasChildren answers
 * from the same three sources without building it. The day itself adds no state conditions,
 * rewards, cutscene, icon or star cost.
 */
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>
/// A day of the story: an intro, tasks that are paid for with stars, an outro, and the responders that count from it.
/// </summary>
[Record]
public sealed partial class StoryProgressionDayDefinition
    : StoryProgressionDataDefinition, IProgressionDefinition, IProgressionNodeResponderOwner, IStoryProgressionDefinition
{
    [Slot(1)] private DayIntroDataDefinition? m_intro;
    [Slot(2)] private DayOutroDataDefinition? m_outro;
    [Slot(3, Union = typeof(StoryProgressionDayItemDefinitionInheritance))] private DayTaskDataDefinition[] m_tasks;
    [Slot(5, Union = typeof(ProgressionResponderDefinitionInheritance))] private ProgressionResponderDefinition[] m_dayResponders;
    [Slot(7)] private string m_saveId;
    [Slot(8)] private string? m_title;

    /// <summary>
    /// Has to stay in step with GetChildren: true exactly when that would return at least one
    /// entry.
    /// </summary>
    public bool hasChildren => intro is not null || outro is not null || tasks.Length > 0;
    public IProgressionNodeStateConditionDefinition[] stateConditions => [];
    public bool hasRespondersDefined => dayResponders.Length > 0;
    public IResponderDefinition[] responderDefinitions => dayResponders;

    RewardItem[] IStoryProgressionDefinition.rewardItems => [];
    CutsceneDefinition? IStoryProgressionDefinition.cutscene => null;
    VarnelAssetReferenceWrapper<Sprite>? IStoryProgressionDefinition.icon => null;
    int IStoryProgressionDefinition.abStarCost => 0;

    public IProgressionDefinition?[] GetChildren()
    {
        // Room for the tasks plus an intro and an outro; three tasks with an intro but no outro
        // give four entries, intro first.
        var children = new List<IProgressionDefinition?>(tasks.Length + 2);
        if (intro is not null)
            children.Add(intro);

        children.AddRange(tasks);
        if (outro is not null)
            children.Add(outro);

        return [.. children];
    }
}
