/*
 * Creates the index, path and responder parts of a timeline through factory methods and runs them
 * in a fixed order. Rebuild turns content into nodes and responders, RebuildConditions follows
 * once the other timelines have their nodes, and Evaluate brings the path and then the responders
 * up to date. Subclasses must supply the path and the definition; the other factories and fetch
 * methods have defaults.
 */
namespace Quenwood.Bexhold.Progression;

/// <summary>Wires together the nodes, the path and the responders of one line of progress.</summary>
public abstract class ProgressionTimeline<TNode> : AbstractProgressionTimeline, IProgressionTimeline<TNode>
    where TNode : AbstractProgressionNode
{
    private readonly ProgressionNodeIndex<TNode> m_nodeIndex;
    private readonly ProgressionPath<TNode> m_path;
    private readonly ResponderIndex m_responderIndex;
    private readonly ResponderManager m_responders;

    protected ProgressionTimeline()
    {
        // The factories run before the body of a subclass constructor, so an override must not
        // depend on anything set there.
        m_nodeIndex = CreateNodeIndex();
        m_nodeIndex.timeline = this;

        // The path subscribes to itself first, so its saved position is current by the time anyone else hears.
        m_path = CreateProgressionPath();
        m_path.timeline = this;
        m_path.onCurrentNodeChanged += OnPathNodeChanged;
        m_path.onStepExecuted += OnPathStepExecuted;

        m_responderIndex = CreateResponderIndex();
        // Comes last because the manager receives this timeline, whose nodes, path and responder
        // index are set by now.
        m_responders = CreateResponderManager();
        m_responders.onResponderActivated += OnResponderActivated;
        m_responders.onResponderDeactivated += OnResponderDeactivated;
    }

    public override ProgressionNodeIndex<TNode> nodeIndex => m_nodeIndex;

    public override ProgressionPath<TNode> path => m_path;

    public sealed override ResponderIndex responderIndex => m_responderIndex;

    public sealed override ResponderManager responders => m_responders;

    public override void Rebuild()
    {
        definition = Rebuild_FetchDefinition();
        // Nodes must exist before the responders are indexed, since the owned ones are collected
        // from nodes in this index.
        nodeIndex.RebuildIndex(Rebuild_GetPathDefinition(definition));

        responderIndex.BeginRebuild();
        responderIndex.IndexGlobalResponders(Rebuild_GetRespondersDefinition(definition));
        responderIndex.IndexOwnedResponders(Rebuild_GetResponderOwnerNodes(definition));
        responderIndex.FinalizeRebuild();
    }

    public override void RebuildConditions() => nodeIndex.RebuildConditions();

    public override void Evaluate()
    {
        // The path settles the state of the nodes first, and the responders are then evaluated
        // against it.
        path.Evaluate();
        responders.Evaluate();
    }

    /// <summary>
    /// Throws InvalidCastException when given a node of another timeline's type.
    /// </summary>
    public override void EvaluateTo(IProgressionNode node) => EvaluateTo((TNode)node);

    public void EvaluateTo(TNode node)
    {
        path.EvaluateTo(node);
        responders.Evaluate();
        // Raised last, so that when the evaluator makes the other timelines evaluate, this one's
        // path and responders are already in their new state.
        OnTargetEvaluation(node);
    }

    protected virtual ProgressionNodeIndex<TNode> CreateNodeIndex() => new();

    protected abstract ProgressionPath<TNode> CreateProgressionPath();

    protected virtual ResponderIndex CreateResponderIndex() => new(this);

    protected virtual ResponderManager CreateResponderManager() => new(this);

    protected abstract IProgressionTimelineDefinition? Rebuild_FetchDefinition();

    protected virtual IProgressionDefinition?[] Rebuild_GetPathDefinition(IProgressionTimelineDefinition? source) =>
        source?.GetProgressionNodes() ?? [];

    /// <summary>
    /// A missing definition counts as empty content, so a rebuild without one yields no global
    /// responders.
    /// </summary>
    protected virtual IResponderDefinition?[] Rebuild_GetRespondersDefinition(IProgressionTimelineDefinition? source) =>
        source?.GetResponders() ?? [];

    protected virtual IEnumerable<IProgressionNodeResponderOwner> Rebuild_GetResponderOwnerNodes(
        IProgressionTimelineDefinition? source) => nodeIndex.GetResponderOwnerNodes();
}
