/*
 * Builds the tree in RebuildIndex by walking the definitions depth-first, with AddChildren and
 * ProcessNode calling each other for each level. Nodes of the previous rebuild are found by guid
 * and used again, so the old lookup has to last until the walk is over. The path grows in a
 * separate list and replaces the old one at the end. RebuildConditions is a second pass, because a
 * node may wait for one that comes later or stands on another timeline. The timeline must be set
 * before either pass.
 */
using QuenwoodShared;

namespace Quenwood.Bexhold.Progression;

/// <summary>Turns a timeline's content into a tree of nodes, which stay the same objects from one rebuild to the next.</summary>
public class ProgressionNodeIndex<TNode> : IProgressionNodeIndex<TNode> where TNode : AbstractProgressionNode
{
    private readonly RootProgressionNode<TNode> m_rootNode = new();
    /// <summary>
    /// During a rebuild this still holds the nodes of the last one, which is how FindExistingNode
    /// gets at them.
    /// </summary>
    private readonly Dictionary<Guid, TNode> m_nodesByGuid = [];
    private readonly List<IProgressionNodeResponderOwner> m_nodesOwningResponders = [];
    /// <summary>
    /// The path as far as the running rebuild has come; its count is the path position of the next
    /// node.
    /// </summary>
    private readonly List<TNode> m_refreshNodesEvaluationList = [];
    private TNode[] m_allNodes = [];
    private TNode? m_endNode;

    public ProgressionTimeline<TNode> timeline { get; internal set; } = null!;

    public int Count => m_rootNode.childrenCount;

    public IProgressionNode GetRoot() => m_rootNode;

    public TNode? GetEndOfPath() => m_endNode;

    public TNode[] GetPath() => m_rootNode.children;

    public TNode[] GetAllNodes() => m_allNodes;

    public TNode? GetNode(Guid guid) => m_nodesByGuid.GetValueOrDefault(guid);

    public TNode? GetNode(int index) => index >= 0 && index < m_allNodes.Length ? m_allNodes[index] : null;

    public TNode? GetNode(int[] index) => m_rootNode.FindDescendant(index) as TNode;

    public TNode? GetNode(IProgressionDefinition? definition) => definition is null ? null : GetNode(definition.guid);

    public IEnumerable<IProgressionNodeResponderOwner> GetResponderOwnerNodes() => m_nodesOwningResponders;

    public void RebuildIndex(IProgressionDefinition?[] definitionList)
    {
        m_rootNode.timeline = timeline;
        m_rootNode.Reset();
        m_endNode ??= CreateEndNode();
        m_endNode?.Reset();
        // ProcessNode takes a parent to mean that a node is already placed in this rebuild, so the
        // old nodes must be reset before the walk starts.
        foreach (var node in m_allNodes)
            node.Reset();

        m_nodesOwningResponders.Clear();
        m_refreshNodesEvaluationList.Clear();
        AddChildren(m_rootNode, definitionList);
        // The end node comes after the last position in both counts: two top-level nodes with
        // three children each give it index 2 and path index 8.
        m_endNode?.index = Count;
        m_endNode?.pathIndex = m_refreshNodesEvaluationList.Count;

        m_allNodes = [.. m_refreshNodesEvaluationList];
        // Filling the lookup again from the new path drops nodes whose content is gone. Where two
        // nodes share a guid, TryAdd keeps the one that comes first on the path.
        m_nodesByGuid.Clear();
        foreach (var node in m_allNodes)
            m_nodesByGuid.TryAdd(node.guid, node);

        OnIndexRebuilt();
    }

    /// <summary>Ties nodes to those they wait for. Every timeline of the evaluator must have been rebuilt first.</summary>
    public void RebuildConditions()
    {
        foreach (var node in m_allNodes)
        {
            foreach (var condition in node.definition.stateConditions)
            {
                // The search goes through the evaluator, so the required node can be on another
                // timeline. A condition whose node isn't found is left out and blocks nothing.
                if (timeline.evaluator?.GetNode(condition.requiredNode) is not AbstractProgressionNode requiredNode)
                    continue;

                node.AddBlockingCondition(new NodeBlockingCondition(condition, requiredNode));
                requiredNode.AddDependingNode(node);
            }
        }
    }

    IProgressionNode? IProgressionNodeIndex.GetNode(Guid guid) => GetNode(guid);

    IProgressionNode? IProgressionNodeIndex.GetNode(IProgressionDefinition? definition) => GetNode(definition);

    protected virtual void OnIndexRebuilt()
    {
    }

    /// <summary>
    /// The guid is resolved from the definition, its parent's guid and its position. Top-level
    /// nodes pass null for the parent, since the root stands for no content.
    /// </summary>
    protected virtual Guid GetNodeGuidFromSource(IProgressionDefinition definition, IProgressionNode parent, int nodeIndex) =>
        ProgressionGuids.Resolve(definition, definition.guid, parent == m_rootNode ? null : parent.guid, nodeIndex);

    /// <summary>The node of an earlier rebuild that is to take this definition.</summary>
    protected virtual TNode? FindExistingNode(IProgressionDefinition definition, Guid guid, int nodeIndex) => GetNode(guid);

    private void AddChildren(AbstractProgressionNode parent, IProgressionDefinition?[] definitions)
    {
        TNode? previous = null;
        // Null entries are skipped before positions are given out, so A, null, B become children 0
        // and 1 without a gap.
        foreach (var definition in definitions.OfType<IProgressionDefinition>())
        {
            // The child is added only after its whole subtree is built, so the parent's count is
            // still the position that this child will take.
            var child = ProcessNode(definition, parent, parent.childrenCount);
            parent.AddChild(child);
            child.PreviousSibling = previous;
            previous?.NextSibling = child;
            previous = child;
        }
    }

    private TNode ProcessNode(IProgressionDefinition definition, AbstractProgressionNode parent, int nodeIndex)
    {
        // The node type follows from the definition's runtime type. One definition without a node
        // type stops the whole rebuild with an exception.
        var nodeType = ProgressionFrameworkItemIndex.index.GetItemType(definition.GetType())
            ?? throw new InvalidOperationException(
                $"We couldn't find a runtime node type to handle the definition of {definition.GetType().Name}");

        var guid = GetNodeGuidFromSource(definition, parent, nodeIndex);
        var node = FindExistingNode(definition, guid, nodeIndex);

        // New content can put another kind of child at a position, and so under the guid derived from it.
        if (node is not null && node.GetType() != nodeType)
        {
            m_nodesByGuid.Remove(node.guid);
            node = null;
        }

        // A node that has a parent already stands somewhere else on this path.
        if (node is null || node.hasParent)
            node = CreateNode(nodeType, guid);

        node.SetDefinition(definition);
        node.parent = parent;
        node.index = nodeIndex;
        // Read before the node joins the list, so a parent at 0 has its two children at 1 and 2,
        // and its next sibling gets 3.
        node.pathIndex = m_refreshNodesEvaluationList.Count;
        if (m_refreshNodesEvaluationList is [.., var previous])
        {
            previous.NextInPath = node;
            node.PreviousInPath = previous;
        }

        if (node is IProgressionNodeResponderOwner owner)
            m_nodesOwningResponders.Add(owner);

        // The node must join the list before its children are processed, or they would come ahead
        // of it on the path.
        m_refreshNodesEvaluationList.Add(node);
        AddChildren(node, definition.GetChildren());
        return node;
    }

    private TNode CreateNode(Type nodeType, Guid guid)
    {
        var node = Instantiate(nodeType);
        node.guid = guid;

        // Only a clash with a node of this rebuild is a duplicate: an older one may be about to take other content.
        if (GetNode(guid) is { hasParent: true } holder && holder.definition.guid == guid)
        {
            // The new node is still returned and takes its place on the path; only the lookup by
            // guid stays with the earlier holder.
            Log.Error(
                $"{GetType().Name}: Node with guid {guid} already registered - you probably have duplicated nodes. I will skip this to allow for progressing but FIX THIS.");
        }
        else
        {
            m_nodesByGuid[guid] = node;
        }

        return node;
    }

    /// <summary>
    /// Null when no end node type is registered for this kind of timeline; RebuildIndex then asks
    /// again the next time.
    /// </summary>
    private TNode? CreateEndNode() =>
        ProgressionFrameworkItemIndex.index.GetProgressionEndNodeType(timeline.GetType()) is { } type ? Instantiate(type) : null;

    private TNode Instantiate(Type nodeType)
    {
        if (Activator.CreateInstance(nodeType) is not TNode node)
        {
            throw new InvalidOperationException(
                $"{nodeType.Name} cannot be used in this node index as it requires items of base type {typeof(TNode).Name}");
        }

        node.timeline = timeline;
        return node;
    }
}
