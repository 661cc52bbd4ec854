namespace Quenwood.Engine.Canvas;

/// <summary>
/// Places children in equal cells, row after row from the top. A last row that is not full is aligned by itself.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    [field: Serialized] public Vector2 cellSize { get; set => Change(ref field, value); } = new(100);

    [field: Serialized] public Vector2 spacing { get; set => Change(ref field, value); }

    /// <summary>The number of cells in a row; 0 for as many as fit.</summary>
    [field: Serialized] public int columns { get; set => Change(ref field, value); }

    private int cellsPerRow => columns > 0
        ? columns
        : Math.Max(1, (int)((RoomAlong(Axis.Horizontal) + spacing.X + 0.001f) / (cellSize.X + spacing.X)));

    private protected override LayoutSize Measure(Axis axis, List<RectangleTransform> members)
    {
        var cells = axis == Axis.Horizontal ? Math.Min(cellsPerRow, members.Count) : RowsFor(members.Count);
        var length = LengthOf(cells, axis);
        return new LayoutSize(length, length, -1);
    }

    private protected override void Arrange(Axis axis, List<RectangleTransform> members, float start, float room)
    {
        var perRow = cellsPerRow;
        var stride = (cellSize + spacing)[(int)axis];
        for (var i = 0; i < members.Count; i++)
        {
            var (row, column) = Math.DivRem(i, perRow);
            var (place, cells) = axis == Axis.Horizontal
                ? (column, Math.Min(perRow, members.Count - (row * perRow)))
                : (row, RowsFor(members.Count));
            var inset = start + ((room - LengthOf(cells, axis)) * align.Along(axis)) + (place * stride);
            members[i].PlaceFromEdge(axis, inset, cellSize[(int)axis]);
        }
    }

    private int RowsFor(int count) => (count + cellsPerRow - 1) / cellsPerRow;

    private float LengthOf(int cells, Axis axis) => ((cellSize * cells) + (spacing * Math.Max(cells - 1, 0)))[(int)axis];
}
