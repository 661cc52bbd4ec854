namespace Quenwood.Bexhold.Gameplay;

/// <summary>Gathers cells, each once, until they are cleared.</summary>
public interface INodeCollector<TNode>
{
    int count { get; }

    void Activate();

    void Deactivate();

    void ClearCollectedNodes();

    void AddNode(TNode node);

    /// <summary>The live set, in order of arrival.</summary>
    HashSet<TNode> GetCollectedNodes();
}

/// <summary>Gathers the tiles that an entity entered or left. It is active from the start.</summary>
public sealed class NodeChangeCollector<TNode> : INodeCollector<TNode>
    where TNode : class, IGridNode
{
    private readonly IEntityGrid<TNode> m_entityGrid;
    private readonly HashSet<TNode> m_collectedNodes = [];

    public NodeChangeCollector(IEntityGrid<TNode> entityGrid)
    {
        m_entityGrid = entityGrid;
        Activate();
    }

    public int count => m_collectedNodes.Count;

    /// <summary>Activations add up: each needs a <see cref="Deactivate"/> of its own.</summary>
    public void Activate() => m_entityGrid.onNodeChanged += AddNode;

    public void Deactivate()
    {
        m_entityGrid.onNodeChanged -= AddNode;
        ClearCollectedNodes();
    }

    public void ClearCollectedNodes() => m_collectedNodes.Clear();

    public void AddNode(TNode node)
    {
        if (node is not GameGridNode { isTile: false })
            m_collectedNodes.Add(node);
    }

    public void AddNodes(IEnumerable<TNode>? nodes)
    {
        foreach (var node in nodes ?? [])
            AddNode(node);
    }

    public HashSet<TNode> GetCollectedNodes() => m_collectedNodes;
}
