using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Sizing;

/// <summary>The whole footprint of a multi-cell item, as offsets from its position.</summary>
public sealed class GridOccupiedAreaComponent : IEntityComponent
{
    private Vector2Int[] m_tileOffsets = [];
    private RectInt? m_bounds;

    public Vector2Int[] tileOffsets
    {
        get => m_tileOffsets;
        set
        {
            m_tileOffsets = value;
            m_bounds = null;
        }
    }

    /// <summary>The smallest rectangle around every offset and the item's own cell.</summary>
    public RectInt bounds => m_bounds ??= MeasureBounds();

    private RectInt MeasureBounds()
    {
        var (min, max) = (Vector2Int.Zero, Vector2Int.Zero);
        foreach (var offset in m_tileOffsets)
            (min, max) = (Vector2Int.Min(min, offset), Vector2Int.Max(max, offset));

        return RectInt.FromEdges(min.X, min.Y, max.X + 1, max.Y + 1);
    }
}
