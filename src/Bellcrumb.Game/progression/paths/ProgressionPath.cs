/*
 * Keeps the ordered steps of a path and the current node, while each node records which steps it
 * has done. ProcessStep tries one requested step, and ProcessNode walks a node through the steps
 * that are done or automatic. Both go through InternalProcessStep, which may hand over to another
 * node by calling ProcessNode again. A walk stops at a step that is blocked, can't be performed or
 * isn't automatic. RespondToExternalStepEvent takes it up again when another timeline lifts a
 * block.
 */
namespace Quenwood.Bexhold.Progression;

/// <summary>Does steps on a timeline's nodes and hands over from node to node.</summary>
/// <remarks>Handlers run inside the walk, and may do further steps.</remarks>
public partial class ProgressionPath<TNode> : IProgressionPath<TNode> where TNode : AbstractProgressionNode
{
    private readonly List<IStep<TNode>> m_evaluationSteps = [];
    private readonly Dictionary<ProgressionStep, IStep<TNode>> m_evaluationStepsById = [];
    private List<Guid> m_disabledResponders = [];
    private TNode? m_currentNode;

    /// <summary>
    /// CreateSteps is virtual and runs before the constructor body of a derived class, and before
    /// the timeline is set, so an override can rely on neither.
    /// </summary>
    public ProgressionPath() => CreateSteps();

    public event ProgressionPathStepCallback? onStepExecuted;
    public event ProgressionNodeCallback? onCurrentNodeChanged;
    public event Action? onResponderDisabled;

    public ProgressionTimeline<TNode> timeline { get; internal set; } = null!;

    public ProgressionNodeIndex<TNode> index => timeline.nodeIndex;

    /// <summary>Null only before the first evaluation.</summary>
    public TNode currentNode => m_currentNode!;

    public List<Guid> disabledResponders
    {
        get => m_disabledResponders;
        set => m_disabledResponders = value;
    }

    public IStep<TNode>? stepVisibility => FindStep(ProgressionStep.Visible);

    public IStep<TNode>? stepSeen => FindStep(ProgressionStep.Seen);

    public IStep<TNode>? stepUnlock => FindStep(ProgressionStep.Unlocked);

    public IStep<TNode>? stepStart => FindStep(ProgressionStep.Started);

    public IStep<TNode>? stepComplete => FindStep(ProgressionStep.Completed);

    IProgressionNode IProgressionPath.currentNode => currentNode;

    public int GetStepIndex(ProgressionStep step) => FindStep(step)?.stepIndex ?? -1;

    public TNode? GetEndOfPathNode() => index.GetEndOfPath();

    public bool CanProcessStep(ProgressionStep stepId, TNode node)
    {
        if (node is IEndOfPathProgressionNode)
            return false;

        // The answer is given on reaching the step, before its own state is looked at. With
        // Visible, Unlocked, Started in that order, Started needs the first two done. A step that
        // isn't on the path gives false.
        foreach (var step in m_evaluationSteps)
        {
            if (step.stepId == stepId)
                return true;

            if (!node.HasCompletedStep(step.stepId))
                return false;
        }

        return false;
    }

    public bool ProcessStep(ProgressionStep stepId, TNode node) => ProcessStep(FindStep(stepId), node);

    /// <inheritdoc cref="ProcessStep(ProgressionStep, TNode)"/>
    public bool ProcessStep(IStep<TNode>? step, TNode node)
    {
        if (step is null || !CanProcessStep(step.stepId, node))
            return false;

        // The result is dropped because it says whether a walk may go on, not whether the step was
        // done.
        InternalProcessStep(node, step);
        return true;
    }

    /// <summary>Makes a node current, or the end of the path for null, and does the steps that happen by themselves.</summary>
    public void ProcessNode(TNode? node)
    {
        node ??= GetEndOfPathNode();
        if (node != currentNode)
        {
            // Set before the event, so that handlers already read the new node from currentNode.
            m_currentNode = node;
            onCurrentNodeChanged?.Invoke(node);
        }

        if (node is null or IEndOfPathProgressionNode)
            return;

        // A completed node is passed over without doing its steps again, and this repeats until an
        // open node or the end of the path is reached.
        if (node.isCompleted && stepComplete is IStepFindNext<TNode> handOver)
        {
            ProcessNode(handOver.FindNextItem(node));
            return;
        }

        // Done steps are passed through as well, so that a repeatable one runs again. A childless
        // node restored with Visible, Unlocked and Started done skips the first two, does Started
        // once more and then stops at Completed, which waits for the player.
        foreach (var step in m_evaluationSteps)
        {
            var isDue = node.HasCompletedStep(step.stepId) || step.CanBeAutomatic(node);
            if (!isDue || !InternalProcessStep(node, step))
                return;
        }
    }

    public bool VerifyStepConditions(IStep<TNode> step, TNode node) => !node.IsBlockedOnStep(step.stepId);

    public void RespondToExternalStepEvent(IProgressionTimeline source, IProgressionNode node, ProgressionStep step)
    {
        if (currentNode is null)
            return;

        ProgressionStep? lowestBlocked = null;
        ProgressionStep? lowestOpen = null;
        // Only conditions that name exactly this node and this step count; the others can't have
        // been changed by the event.
        foreach (var condition in currentNode.GetBlockingConditions())
        {
            if (condition.requiredNode != node || condition.requiredStep != step)
                continue;

            if (condition.isBlocked)
                lowestBlocked = Lower(lowestBlocked, condition.step);
            else if (!currentNode.HasCompletedStep(condition.step))
                lowestOpen = Lower(lowestOpen, condition.step);
        }

        if (lowestOpen is { } open && (lowestBlocked is null || open < lowestBlocked))
            ProcessBlockedNode(currentNode, open);

        // Comparing with null gives false, so the first step found becomes the lowest.
        static ProgressionStep Lower(ProgressionStep? lowest, ProgressionStep other) => lowest < other ? lowest.Value : other;
    }

    /// <summary>Takes a waiting node up again, if nothing blocks its step any longer.</summary>
    public void ProcessBlockedNode(TNode node, ProgressionStep step)
    {
        // Checks every condition on the step again, since a different node may still hold it back.
        // A step that this path doesn't have counts as free.
        if (!node.HasCompletedStep(step) && (FindStep(step) is not { } rules || VerifyStepConditions(rules, node)))
            ProcessNode(node);
    }

    public bool IsResponderDisabled(Guid guid) => disabledResponders.Contains(guid);

    public void AddDisabledResponder(Guid guid)
    {
        if (!IsResponderDisabled(guid))
        {
            // The guid must be in the list before the responders are evaluated, or they would be
            // judged without it. The event below is raised even for a guid that was there already.
            disabledResponders.Add(guid);
            timeline.responders.Evaluate();
        }

        onResponderDisabled?.Invoke();
    }

    /// <summary>Adds the path's steps in their order. <see cref="ProgressionStep.Completed"/> must be one of them.</summary>
    protected virtual void CreateSteps()
    {
    }

    protected void AddProgressionStep(ProgressionStep stepId, IStep<TNode> step)
    {
        // Add throws on an id that is already taken, before the ordered list changes. Steps of
        // other base types must bring their own id and index.
        m_evaluationStepsById.Add(stepId, step);
        if (step is AbstractProgressionStep<TNode> numbered)
        {
            numbered.stepId = stepId;
            numbered.stepIndex = m_evaluationSteps.Count;
        }

        m_evaluationSteps.Add(step);
    }

    private IStep<TNode>? FindStep(ProgressionStep stepId) => m_evaluationStepsById.GetValueOrDefault(stepId);

    /// <returns>Whether the walk may go on to the same node's next step.</returns>
    private bool InternalProcessStep(TNode node, IStep<TNode> step)
    {
        // A repeatable step skips the test for being done, but still has to pass the conditions
        // below.
        var isRepeatable = step is IRepeatedStep<TNode> repeated && repeated.CanBeRepeated(node);
        if (!isRepeatable && node.HasCompletedStep(step.stepId))
            return true;

        if (!VerifyStepConditions(step, node) || !step.CanBePerformed(node))
            return false;

        // Marked as done before the work, the event and the search for the next node, so all of
        // them see the new state. A parent can only complete once its last child counts as
        // completed.
        node.SetCompletedStep(step.stepId);
        (step as IStepExecute<TNode>)?.Execute(node);
        onStepExecuted?.Invoke(step.stepId, node);

        var next = step is IStepFindNext<TNode> handOver ? handOver.FindNextItem(node) : node;
        if (next == node)
            return true;

        // The next node is walked here in full, so false tells the caller's loop to leave the old
        // node alone.
        ProcessNode(next);
        return false;
    }
}
