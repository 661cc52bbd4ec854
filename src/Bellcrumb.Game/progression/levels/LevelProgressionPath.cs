namespace Quenwood.Bexhold.Progression;

/// <summary>The player's way through the levels. The current node is the next level to play.</summary>
public sealed class LevelProgressionPath : ProgressionPath<LevelProgressionNode>
{
    public LevelProgressionPath()
    {
        onCurrentNodeChanged += OnCurrentNodeChanged;
        onStepExecuted += (step, _) => level_step = step;
    }

    /// <summary>The saved position, from zero; the number of levels at the end of the path.</summary>
    public int level_current { get; set; }

    /// <summary>The saved step: the last one done.</summary>
    public ProgressionStep level_step { get; set; }

    /// <summary>Passes over places in the list that have no level to play.</summary>
    public void SkipNullLevels()
    {
        while (currentNode is { } node and not IEndOfPathProgressionNode && node.GetProgressionLevel() is null)
        {
            ProcessStep(ProgressionStep.Started, node);
            ProcessStep(ProgressionStep.Completed, node);
            if (currentNode == node)
                return;
        }
    }

    protected override void CreateSteps()
    {
        AddProgressionStep(ProgressionStep.Visible, new LevelStepVisible());
        AddProgressionStep(ProgressionStep.Unlocked, new LevelStepUnlock());
        AddProgressionStep(ProgressionStep.Started, new LevelStepStart());
        AddProgressionStep(ProgressionStep.Completed, new LevelStepComplete());
    }

    protected override LevelProgressionNode? Evaluation_GetTargetNode() =>
        index.GetNode(Math.Min(Math.Max(level_current, 0), index.Count - 1));

    protected override void Evaluation_ProcessTargetNode(LevelProgressionNode node)
    {
        var hasWonTheLast = level_current >= index.Count && level_step == ProgressionStep.None && node.NextSibling is null;
        Evaluation_SetState(node, hasWonTheLast ? ProgressionStep.Completed : level_step);
    }

    private void OnCurrentNodeChanged(IProgressionNode? node)
    {
        level_current = node?.index ?? index.Count - 1;

        // New content puts a level where the end was, and that level must not inherit the last one's win.
        if (node is IEndOfPathProgressionNode)
            level_step = ProgressionStep.None;
        else if (node is null)
            level_step = ProgressionStep.Completed;
    }
}
