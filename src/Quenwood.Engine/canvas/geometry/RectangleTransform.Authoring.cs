namespace Quenwood.Engine.Canvas;

public sealed partial class RectangleTransform : IAuthored, IAfterLoad
{
    private static readonly string[] s_shorthandKeys = ["anchor", "pivot", "size", "width", "height", "margins"];

    /// <summary>Reads an anchor preset alone, or a map; docs/canvas.md describes the keys.</summary>
    void IAuthored.Read(DataNode node, DataReader reader)
    {
        var map = node as DataMap ?? new DataMap(node.location, []);
        if ((node is DataMap || node.isNull ? map["anchor"] : node) is { } anchor)
            (m_anchorMin, m_anchorMax) = AnchorPresets.Read(anchor);

        m_pivot = map["pivot"] is { } pivotNode ? ReadPivot(pivotNode) : AnchorPresets.PivotFor(m_anchorMin, m_anchorMax);

        var lengths = map["size"] is { } sizeNode ? reader.Read<Vector2>(sizeNode) : s_defaultSize;
        lengths = new Vector2(map["width"]?.AsFloat() ?? lengths.X, map["height"]?.AsFloat() ?? lengths.Y);
        var margins = map["margins"] is { } marginsNode ? RectangleOffsets.Read(marginsNode, reader) : new RectangleOffsets();
        ReadAxis(Axis.Horizontal, lengths.X, margins.left, margins.right);
        ReadAxis(Axis.Vertical, lengths.Y, margins.bottom, margins.top);

        reader.ReadFields(this, map.Without(s_shorthandKeys));
    }

    // An authored position arrives in the plain transform's field, and means an offset from the anchors.
    void IAfterLoad.OnAfterLoad()
    {
        m_anchoredPosition += base.localPosition.xy;
        base.localPosition = new Vector3(0, 0, base.localPosition.Z);
        Recalculate();
    }

    private static Vector2 ReadPivot(DataNode node) =>
        AnchorPresets.Read(node) is var (min, max) && min == max ? min : throw node.Unexpected("a single point");

    /// <summary>
    /// A stretched axis takes its length from the margins; any other keeps its margin to the edge that it hangs on.
    /// </summary>
    private void ReadAxis(Axis axis, float length, float lowMargin, float highMargin)
    {
        var i = (int)axis;
        var isStretched = m_anchorMin[i] != m_anchorMax[i];
        m_sizeDelta[i] = isStretched ? -(lowMargin + highMargin) : length;
        m_anchoredPosition[i] = float.Lerp(lowMargin, -highMargin, isStretched ? m_pivot[i] : m_anchorMin[i]);
    }
}
