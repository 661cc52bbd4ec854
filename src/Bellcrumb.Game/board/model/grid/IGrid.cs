namespace Quenwood.Bexhold.Gameplay;

/// <summary>A rectangle of cells. Row 0 is the bottom row, and there is no node outside the bounds.</summary>
public interface IGrid
{
    Vector2Int size { get; }

    IGridNode? GetNode(Vector2Int position);

    IGridNode? GetNode(int x, int y);

    bool InBounds(Vector2Int position);

    bool InBounds(int x, int y);

    /// <summary>Every cell, row by row from the bottom, left to right.</summary>
    IReadOnlyList<IGridNode> GetNodes();
}

/// <summary>A grid whose cells are of one type.</summary>
public interface IGrid<out TNode> : IGrid
    where TNode : class, IGridNode
{
    new TNode? GetNode(Vector2Int position);

    new TNode? GetNode(int x, int y);

    new IReadOnlyList<TNode> GetNodes();
}

/// <summary>A grid that tells when an entity enters or leaves one of its cells.</summary>
public interface IEntityGrid<out TNode> : IGrid<TNode>
    where TNode : class, IGridNode
{
    event Action<TNode>? onNodeChanged;
}
