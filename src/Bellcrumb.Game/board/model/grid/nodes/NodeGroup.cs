namespace Quenwood.Bexhold.Gameplay;

/// <summary>A set of cells that keeps itself up to date.</summary>
public interface INodeGroup<TNode>
{
    int count { get; }
}

/// <summary>The cells of a grid that pass a test, for as long as the grid lives.</summary>
public abstract class NodeGroup<TNode> : INodeGroup<TNode>
    where TNode : class, IGridNode
{
    private readonly HashSet<TNode> m_items = [];
    private TNode[]? m_cachedItems;

    protected NodeGroup(IEntityGrid<TNode> entityGrid)
    {
        foreach (var node in entityGrid.GetNodes())
            OnNodeChanged(node);

        entityGrid.onNodeChanged += OnNodeChanged;
    }

    public int count => m_items.Count;

    /// <summary>The members in slot order, shared until the next change: never write to it.</summary>
    public TNode[] nodes => m_cachedItems ??= m_items.ToArray();

    /// <summary>Also asked during construction, so it may read nothing but the node.</summary>
    protected abstract bool Evaluate(TNode node);

    private void OnNodeChanged(TNode node)
    {
        var hasChanged = Evaluate(node) ? m_items.Add(node) : m_items.Remove(node);
        if (hasChanged)
            m_cachedItems = null;
    }
}
