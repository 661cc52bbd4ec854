namespace Quenwood.Bexhold.Gameplay;

/// <summary>Fixed neighbour relations between the cells of a grid.</summary>
public interface IGraph
{
    IGrid grid { get; }

    IReadOnlyList<IGridNode> GetNeighbours(IGridNode node);

    IGridNode? GetNeighbour(IGridNode node, Vector2Int direction);
}

/// <summary>A graph over cells of one type.</summary>
public interface IGraph<TNode> : IGraph
    where TNode : class, IGridNode
{
    new IGrid<TNode> grid { get; }

    /// <summary>The graph's own list, not a copy; empty for a cell outside the grid.</summary>
    NeighboursList<TNode> GetNeighbours(TNode node);

    TNode? GetNeighbour(TNode node, Vector2Int direction);
}

/// <summary>A graph whose steps have a cost.</summary>
public interface IWeightedGraph : IGraph
{
    double Cost(IGridNode a, IGridNode b);
}

/// <summary>A weighted graph over cells of one type.</summary>
public interface IWeightedGraph<TNode> : IWeightedGraph, IGraph<TNode>
    where TNode : class, IGridNode
{
    double Cost(TNode a, TNode b);
}
