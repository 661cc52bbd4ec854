/*
 * Stores a rectangle of nodes in one flat array, filled by the derived class's CreateNode during
 * construction and read through bounds-checked lookups. The explicit IGrid members forward to the
 * typed ones.
 */
namespace Quenwood.Bexhold.Gameplay;

/// <summary>A grid of fixed size that makes all its cells at once.</summary>
public abstract class AbstractGrid<TNode> : IGrid<TNode>
    where TNode : class, IGridNode
{
    private readonly TNode[] m_grid;
    private IReadOnlyList<TNode>? m_cachedReadOnlyGrid;

    protected AbstractGrid(int width, int height)
        : this(new Vector2Int(width, height))
    {
    }

    protected AbstractGrid(Vector2Int size)
    {
        this.size = size;
        m_grid = new TNode[size.X * size.Y];
        // Cells lie row by row: with a width of 3, index 7 becomes x 1, y 2, and GetNode finds it
        // again at 1 + 2 * 3.
        for (var i = 0; i < m_grid.Length; i++)
            m_grid[i] = CreateNode(i % size.X, i / size.X);
    }

    public Vector2Int size { get; }

    public bool InBounds(Vector2Int position) => InBounds(position.X, position.Y);

    public bool InBounds(int x, int y) => x >= 0 && x < size.X && y >= 0 && y < size.Y;

    public TNode? GetNode(Vector2Int position) => GetNode(position.X, position.Y);

    public TNode? GetNode(int x, int y) => InBounds(x, y) ? m_grid[x + (y * size.X)] : null;

    /// <summary>
    /// The wrapper is made on the first call and then shared; the array behind it is never
    /// replaced.
    /// </summary>
    public IReadOnlyList<TNode> GetNodes() => m_cachedReadOnlyGrid ??= m_grid.AsReadOnly();

    IGridNode? IGrid.GetNode(Vector2Int position) => GetNode(position);

    IGridNode? IGrid.GetNode(int x, int y) => GetNode(x, y);

    IReadOnlyList<IGridNode> IGrid.GetNodes() => GetNodes();

    /// <summary>Runs before the derived constructor, so it may use nothing but its arguments.</summary>
    protected abstract TNode CreateNode(int x, int y);
}
