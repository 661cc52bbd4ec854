/*
 * Supplies the story's own index, path and content to the general timeline, and reports finished
 * tasks through an event of its own. The base constructor calls the two factory methods, and the
 * narrowed properties cast back to the types they create.
 */
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Progression;

/// <summary>The café's story, day by day, with the responders that dress the café along it.</summary>
[ProgressionEndNode(typeof(StoryEndProgressionNode))]
[ProgressionNodeChildType(typeof(GoalProgressionNode))]
public sealed class StoryProgressionTimeline : ProgressionTimeline<AbstractStoryProgressionNode>
{
    /// <summary>
    /// Runs after the base constructor has subscribed, so onTaskCompleted is raised once the
    /// responders have processed the step.
    /// </summary>
    public StoryProgressionTimeline() => path.onStepExecuted += OnStoryStepExecuted;

    public event Action<TaskProgressionNode>? onTaskCompleted;

    public override StoryNodeIndex nodeIndex => (StoryNodeIndex)base.nodeIndex;

    public override StoryProgressionPath path => (StoryProgressionPath)base.path;

    protected override ProgressionNodeIndex<AbstractStoryProgressionNode> CreateNodeIndex() => new StoryNodeIndex();

    protected override ProgressionPath<AbstractStoryProgressionNode> CreateProgressionPath() => new StoryProgressionPath();

    protected override IProgressionTimelineDefinition? Rebuild_FetchDefinition() => CMS.content.config.storyProgression;

    /// <summary>
    /// Ignores the source, since the story's responders come from a content table of their own.
    /// </summary>
    protected override IResponderDefinition?[] Rebuild_GetRespondersDefinition(IProgressionTimelineDefinition? source) =>
        CMS.content.storyRespondersData.GetItems();

    private void OnStoryStepExecuted(ProgressionStep step, IProgressionNode node)
    {
        if (step == ProgressionStep.Completed && node is TaskProgressionNode task)
            onTaskCompleted?.Invoke(task);
    }
}
