/*
 * Holds the state of one node while other classes place it: the setters for position, parent and
 * siblings are internal, and the index points children back at their parent. Done steps are kept
 * both as a set of flags and as the furthest single step, with the order of steps taken from the
 * timeline's path. Conditions are kept from both sides, as what this node waits for and as which
 * nodes wait for it. Reset clears all of this so that the same object can be placed again.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Keeps a node's done steps, its links in the tree and along the path, and what it waits for.</summary>
public abstract class AbstractProgressionNode : IProgressionNode
{
    private readonly CachedList<IProgressionNodeStateCondition> m_blockingConditions = new();
    /// <summary>
    /// The nodes that wait for this one, not those that block it; what this node waits for is in
    /// m_blockingConditions.
    /// </summary>
    private readonly CachedList<IProgressionNode> m_blockingNodes = new();
    private readonly CachedList<IProgressionNode> m_children = new();
    private IProgressionDefinition? m_definition;
    private IProgressionNode? m_previousSibling;
    private IProgressionNode? m_nextSibling;
    private IProgressionNode? m_previousNode;
    private IProgressionNode? m_nextNode;
    /// <summary>
    /// Every step done, as combined flags, whereas m_highestCompletedStep holds only the furthest
    /// one.
    /// </summary>
    private ProgressionStep m_completedSteps;
    private ProgressionStep m_highestCompletedStep;

    public Guid guid { get; internal set; }

    public string id => m_definition?.id ?? "";

    public int index { get; internal set; }

    public int pathIndex { get; internal set; }

    /// <summary>Null only until the index has placed the node.</summary>
    public virtual IProgressionDefinition definition => m_definition!;

    public IProgressionNode? PreviousSibling
    {
        get => m_previousSibling;
        internal set => m_previousSibling = value;
    }

    public IProgressionNode? NextSibling
    {
        get => m_nextSibling;
        internal set => m_nextSibling = value;
    }

    public IProgressionNode? PreviousInPath
    {
        get => m_previousNode;
        internal set => m_previousNode = value;
    }

    public IProgressionNode? NextInPath
    {
        get => m_nextNode;
        internal set => m_nextNode = value;
    }

    public int childrenCount => m_children.count;

    public bool hasChildren => childrenCount > 0;

    public virtual IProgressionNode[] children => m_children.items;

    public bool hasParent => parent is not null;

    public IProgressionNode? parent { get; internal set; }

    public IProgressionTimeline timeline { get; internal set; } = null!;

    public ProgressionStep allCompletedSteps => m_completedSteps;

    public ProgressionStep completedStep => m_highestCompletedStep;

    public bool isCompleted => (allCompletedSteps & ProgressionStep.Completed) != 0;

    /// <summary>
    /// True if a condition on any step still blocks; IsBlockedOnStep asks about a single step.
    /// </summary>
    public bool isBlocked => Array.Exists(GetBlockingConditions(), static condition => condition.isBlocked);

    public bool hasDependingNodes => m_blockingNodes.count > 0;

    /// <summary>
    /// A completed node counts as having done every step, since SetState(true) sets the Completed
    /// flag alone and leaves the earlier ones out. Asking for None is always true.
    /// </summary>
    public bool HasCompletedStep(ProgressionStep step) => isCompleted || (allCompletedSteps & step) == step;

    public void SetCompletedStep(ProgressionStep step)
    {
        // Nothing is added after completion, as HasCompletedStep already answers true for every
        // step.
        if (isCompleted)
            return;

        m_completedSteps |= step;
        // Steps are compared by their place in the path, not by their number. If Unlocked is set
        // after Started, both flags are kept (4 + 8 = 12) but the highest step stays Started. The
        // timeline must be set before this runs.
        if (timeline.path.GetStepIndex(m_highestCompletedStep) < timeline.path.GetStepIndex(step))
            m_highestCompletedStep = step;
    }

    /// <summary>Makes the node either completed or untouched.</summary>
    public void SetState(bool complete) =>
        m_completedSteps = m_highestCompletedStep = complete ? ProgressionStep.Completed : ProgressionStep.None;

    /// <summary>Lists the child. Pointing it back at this node is left to the index.</summary>
    public void AddChild(IProgressionNode child)
    {
        ArgumentNullException.ThrowIfNull(child);
        // A child whose parent is not set yet is accepted, as is one that already points here. The
        // check comes before the list is touched, so a refused child leaves no trace.
        if (child.hasParent && child.parent != this)
            throw new InvalidOperationException("ProgressionNode already a child of a different Node");

        if (m_children.AddUnique(child))
            ResetChildrenCache();
    }

    public IProgressionNodeStateCondition[] GetBlockingConditions() => m_blockingConditions.items;

    public IProgressionNodeStateCondition[] GetBlockingConditions(ProgressionStep step) =>
        Array.FindAll(GetBlockingConditions(), condition => condition.step == step);

    public bool IsBlockedOnStep(ProgressionStep step)
    {
        foreach (var condition in GetBlockingConditions())
        {
            if (condition.step == step && condition.isBlocked)
                return true;
        }

        return false;
    }

    public void AddBlockingCondition(IProgressionNodeStateCondition condition) => m_blockingConditions.AddUnique(condition);

    public void ClearBlockingConditions() => m_blockingConditions.Clear();

    /// <summary>The nodes that have a condition on this one.</summary>
    public IProgressionNode[] GetDependingNodes() => m_blockingNodes.items;

    public void AddDependingNode(IProgressionNode node) => m_blockingNodes.AddUnique(node);

    public void ClearDependingNodes() => m_blockingNodes.Clear();

    /// <summary>Forgets all steps, links and conditions, and keeps the identity, the position and the content.</summary>
    public void Reset()
    {
        // This writes the fields directly, so it also takes back a completed state, which
        // SetCompletedStep could not change.
        SetState(complete: false);
        ResetChildren();
        ClearBlockingConditions();
        ClearDependingNodes();
        m_previousSibling = m_nextSibling = m_previousNode = m_nextNode = null;
        // Runs last, so that an override finds the node already cleared.
        OnReset();
    }

    /// <summary>
    /// Cuts the links both ways: this node leaves its own parent too, though that parent's list of
    /// children is not changed here.
    /// </summary>
    public void ResetChildren()
    {
        parent = null;
        // The children have to be released before the list is cleared, as it is the only way to
        // reach them. Without this they would keep the old parent, and AddChild on another node
        // would throw.
        foreach (var child in m_children.items)
            (child as AbstractProgressionNode)?.parent = null;

        m_children.Clear();
        ResetChildrenCache();
    }

    public override string ToString() => $"{GetType().Name} {pathIndex} {id}";

    protected internal void SetDefinition(IProgressionDefinition newDefinition) => m_definition = newDefinition;

    /// <summary>
    /// Called after a child is added and after the list is cleared. A subclass that keeps something
    /// worked out from its children should drop it here.
    /// </summary>
    protected virtual void ResetChildrenCache()
    {
    }

    protected virtual void OnReset()
    {
    }
}
