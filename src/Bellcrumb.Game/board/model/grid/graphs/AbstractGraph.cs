namespace Quenwood.Bexhold.Gameplay;

/// <summary>A graph that links each cell to the cells next to it in the directions of its kind.</summary>
/// <remarks>The links are made before a derived constructor runs, so the overrides may read nothing but the nodes.</remarks>
public abstract class AbstractGraph<TNode> : IWeightedGraph<TNode>
    where TNode : class, IGridNode
{
    private static readonly NeighboursList<TNode> s_noNeighbours = [];

    private readonly NeighboursList<TNode>[] m_neighbours;

    protected AbstractGraph(IGrid<TNode> grid)
    {
        this.grid = grid;
        var directions = defaultConnectionDirections;
        m_neighbours = [.. grid.GetNodes().Select(node => FindNeighbours(node, directions))];
    }

    public IGrid<TNode> grid { get; }

    /// <summary>The directions of this kind of graph, in neighbour order.</summary>
    public abstract Vector2Int[] defaultConnectionDirections { get; }

    IGrid IGraph.grid => grid;

    public NeighboursList<TNode> GetNeighbours(TNode node) =>
        grid.InBounds(node.position) ? m_neighbours[node.x + (node.y * grid.size.X)] : s_noNeighbours;

    public TNode? GetNeighbour(TNode node, Vector2Int direction) => GetNeighbours(node).GetInDirection(direction);

    public bool IsNeighbour(TNode source, TNode target) => GetNeighbours(source).Contains(target);

    /// <summary>Applies the overwrites whose direction this kind of graph has, and ignores the others.</summary>
    public void SetOverwriteConnections(IEnumerable<GraphConnectionOverwrite<TNode>> connections)
    {
        var directions = defaultConnectionDirections;
        foreach (var (source, direction, target) in connections)
        {
            if (directions.Contains(direction) && grid.InBounds(source.position))
                GetNeighbours(source).Replace(direction, target);
        }
    }

    public virtual double Cost(TNode a, TNode b) => 1;

    IReadOnlyList<IGridNode> IGraph.GetNeighbours(IGridNode node) => GetNeighbours((TNode)node);

    IGridNode? IGraph.GetNeighbour(IGridNode node, Vector2Int direction) => GetNeighbour((TNode)node, direction);

    double IWeightedGraph.Cost(IGridNode a, IGridNode b) => Cost((TNode)a, (TNode)b);

    /// <summary>Whether the node may have neighbours at all.</summary>
    protected virtual bool VerifyNodeForConnections(TNode node) => true;

    protected virtual bool VerifyNodeForConnection(TNode source, TNode target) => true;

    private NeighboursList<TNode> FindNeighbours(TNode node, Vector2Int[] directions)
    {
        var neighbours = new NeighboursList<TNode>();
        if (!VerifyNodeForConnections(node))
            return neighbours;

        foreach (var direction in directions)
        {
            if (grid.GetNode(node.position + direction) is { } target && VerifyNodeForConnection(node, target))
                neighbours.Add(target, direction);
        }

        return neighbours;
    }
}
