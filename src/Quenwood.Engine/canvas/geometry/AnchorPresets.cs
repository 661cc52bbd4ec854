namespace Quenwood.Engine.Canvas;

/// <summary>The names by which authored rectangles give their anchors.</summary>
internal static class AnchorPresets
{
    private static readonly Dictionary<string, Vector4> s_anchors = new()
    {
        ["center"] = new(0.5f, 0.5f, 0.5f, 0.5f),
        ["top"] = new(0.5f, 1, 0.5f, 1),
        ["bottom"] = new(0.5f, 0, 0.5f, 0),
        ["left"] = new(0, 0.5f, 0, 0.5f),
        ["right"] = new(1, 0.5f, 1, 0.5f),
        ["top-left"] = new(0, 1, 0, 1),
        ["top-right"] = new(1, 1, 1, 1),
        ["bottom-left"] = new(0, 0, 0, 0),
        ["bottom-right"] = new(1, 0, 1, 0),
        ["stretch"] = new(0, 0, 1, 1),
        ["stretch-x"] = new(0, 0.5f, 1, 0.5f),
        ["stretch-y"] = new(0.5f, 0, 0.5f, 1),
        ["stretch-top"] = new(0, 1, 1, 1),
        ["stretch-bottom"] = new(0, 0, 1, 0),
        ["stretch-left"] = new(0, 0, 0, 1),
        ["stretch-right"] = new(1, 0, 1, 1),
    };

    /// <summary>Reads a preset's name, one point [x, y], or both anchors [xMin, yMin, xMax, yMax].</summary>
    public static (Vector2 min, Vector2 max) Read(DataNode node) => node switch
    {
        DataScalar name when s_anchors.TryGetValue(name.text, out var all) => (new(all.X, all.Y), new(all.Z, all.W)),
        DataList and [var x, var y] => (Point(x, y), Point(x, y)),
        DataList and [var xMin, var yMin, var xMax, var yMax] => (Point(xMin, yMin), Point(xMax, yMax)),
        _ => throw node.Unexpected($"[x, y], [xMin, yMin, xMax, yMax] or one of {string.Join(", ", s_anchors.Keys)}"),
    };

    /// <summary>The pivot that suits some anchors: on the edge that a preset names, and in the middle otherwise.</summary>
    public static Vector2 PivotFor(Vector2 min, Vector2 max) => new(PivotFor(min.X, max.X), PivotFor(min.Y, max.Y));

    private static float PivotFor(float min, float max) => min == max && min is 0 or 1 ? min : 0.5f;

    private static Vector2 Point(DataNode x, DataNode y) => new(x.AsFloat(), y.AsFloat());
}
