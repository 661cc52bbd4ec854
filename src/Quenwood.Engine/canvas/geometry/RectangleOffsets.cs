namespace Quenwood.Engine.Canvas;

/// <summary>A whole-numbered distance from each edge of a rectangle, inwards.</summary>
public sealed record RectangleOffsets : IAuthoredValue<RectangleOffsets>
{
    public RectangleOffsets()
    {
    }

    public RectangleOffsets(int left, int right, int top, int bottom) =>
        (this.left, this.right, this.top, this.bottom) = (left, right, top, bottom);

    [field: Serialized] public int left { get; set; }

    [field: Serialized] public int right { get; set; }

    [field: Serialized] public int top { get; set; }

    [field: Serialized] public int bottom { get; set; }

    public int horizontal => left + right;

    public int vertical => top + bottom;

    /// <summary>
    /// Reads one number for all edges, [sides, ends], [left, top, right, bottom], or a map of some of the edges.
    /// </summary>
    public static RectangleOffsets Read(DataNode node, DataReader reader) => node switch
    {
        DataScalar => new(node.AsInt(), node.AsInt(), node.AsInt(), node.AsInt()),
        DataList and [var sides, var ends] => new(sides.AsInt(), sides.AsInt(), ends.AsInt(), ends.AsInt()),
        DataList and [var left, var top, var right, var bottom] => new(left.AsInt(), right.AsInt(), top.AsInt(), bottom.AsInt()),
        DataMap edges when edges.Without("left", "right", "top", "bottom").Count == 0 => new(
            edges["left"]?.AsInt() ?? 0, edges["right"]?.AsInt() ?? 0, edges["top"]?.AsInt() ?? 0, edges["bottom"]?.AsInt() ?? 0),
        _ => throw node.Unexpected("a number, [sides, ends], [left, top, right, bottom] or a map of those four edges"),
    };
}
