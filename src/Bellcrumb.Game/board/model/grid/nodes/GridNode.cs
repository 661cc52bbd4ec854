namespace Quenwood.Bexhold.Gameplay;

/// <summary>A cell of a grid, which may be void (in no level area) or disconnected (a hole in an area).</summary>
public abstract class GridNode(Vector2Int position) : IGridNode
{
    public const int c_voidAreaIndex = -1;

    private string? m_toStringCache;
    private bool m_isDisconnected;

    protected GridNode(int x, int y)
        : this(new Vector2Int(x, y))
    {
    }

    public Vector2Int position { get; } = position;

    public int x => position.X;

    public int y => position.Y;

    public int areaIndex { get; set; }

    public bool isVoid
    {
        get => areaIndex == c_voidAreaIndex;
        set => areaIndex = value ? c_voidAreaIndex : 0;
    }

    public bool isDisconnected
    {
        get => m_isDisconnected;
        set => m_isDisconnected = value;
    }

    /// <summary>Whether the cell is a tile that items can stand on: neither void nor disconnected.</summary>
    public bool isTile => !isVoid && !isDisconnected;

    public override string ToString() => m_toStringCache ??= $"{GetType().Name} {position}";
}
