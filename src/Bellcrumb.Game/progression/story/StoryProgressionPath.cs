namespace Quenwood.Bexhold.Progression;

/// <summary>The player's way through the story. The current node is the next item to play.</summary>
public sealed class StoryProgressionPath : ProgressionPath<AbstractStoryProgressionNode>
{
    public StoryProgressionPath()
    {
        onCurrentNodeChanged += OnCurrentNodeChanged;
        onStepExecuted += (step, _) => story_step = step;
    }

    /// <summary>The saved position; the last day at the end of the story.</summary>
    public StoryProgressionNodeAddress story_current { get; set; }

    public ProgressionStep story_step { get; set; }

    /// <summary>Replaces the saved state, which takes effect at the next evaluation.</summary>
    public void SetProgression(StoryProgressionNodeAddress address, ProgressionStep step, Guid[]? disabledResponderGuids)
    {
        story_current = address;
        story_step = step;
        disabledResponders = ProgressionModel.ParseRespondersFromGuidList(disabledResponderGuids);
    }

    /// <summary>The item at the address, or its day when the day has no such item.</summary>
    public AbstractStoryProgressionNode? GetNodeFromAddress(StoryProgressionNodeAddress address)
    {
        if (string.IsNullOrWhiteSpace(address.goal))
            return null;

        var day = index.GetPath().OfType<GoalProgressionNode>().FirstOrDefault(each => each.saveId == address.goal);
        if (day is null || string.IsNullOrEmpty(address.task))
            return day;

        return Array.Find(day.children, item => item.saveId == address.task) as AbstractStoryProgressionNode ?? day;
    }

    public bool IsEndOfContent() => currentNode is IEndOfPathProgressionNode or GoalProgressionNode { isCompleted: true };

    /// <summary>How many tasks in a row the stars pay for, from the current node on and across days.</summary>
    public int CalculateAvailableTasks(float stars)
    {
        var count = 0;
        var cost = 0;
        for (IProgressionNode? node = currentNode; node is not null; node = node.NextInPath)
        {
            if (node is not TaskProgressionNode task)
                continue;

            cost += task.abStarCost;
            if (stars < cost)
                break;

            count++;
        }

        return count;
    }

    protected override void CreateSteps()
    {
        AddProgressionStep(ProgressionStep.Visible, new StoryStepVisible());
        AddProgressionStep(ProgressionStep.Seen, new StoryStepSeen());
        AddProgressionStep(ProgressionStep.Unlocked, new StoryStepUnlock());
        AddProgressionStep(ProgressionStep.Completed, new StoryStepComplete());
    }

    protected override AbstractStoryProgressionNode? Evaluation_GetTargetNode() =>
        GetNodeFromAddress(story_current) ?? base.Evaluation_GetTargetNode();

    protected override void Evaluation_ProcessTargetNode(AbstractStoryProgressionNode node)
    {
        // This path has no such step, and marking the steps up to it would complete the node.
        if (story_step == ProgressionStep.Started)
            story_step = ProgressionStep.Unlocked;

        // A day stands in for a saved item that is gone. Only unlocking it anew leads into its items.
        if (node.hasChildren && story_step == ProgressionStep.Unlocked)
            story_step = ProgressionStep.Seen;

        Evaluation_SetState(node, story_step);
    }

    private void OnCurrentNodeChanged(IProgressionNode? node)
    {
        if (node is AbstractStoryProgressionNode storyNode and not IEndOfPathProgressionNode)
        {
            story_current = storyNode;
            story_step = storyNode.completedStep;
        }
        else
        {
            story_current = index.GetPath().LastOrDefault();
            story_step = ProgressionStep.Completed;
        }
    }
}
