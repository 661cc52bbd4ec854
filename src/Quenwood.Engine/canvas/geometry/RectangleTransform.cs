namespace Quenwood.Engine.Canvas;

/// <summary>
/// A transform with a rectangle that hangs between two anchors in its parent's. It stores anchors, pivot, anchored position
/// and size delta and derives the rest, so changing an anchor or the pivot moves the rectangle.
/// </summary>
public sealed partial class RectangleTransform : Transform
{
    private static readonly Vector2 s_middle = new(0.5f);
    private static readonly Vector2 s_defaultSize = new(100);

    [Serialized] private Vector2 m_anchorMin = s_middle;
    [Serialized] private Vector2 m_anchorMax = s_middle;
    [Serialized] private Vector2 m_pivot = s_middle;
    [Serialized] private Vector2 m_anchoredPosition;
    [Serialized] private Vector2 m_sizeDelta = s_defaultSize;

    /// <summary>The rectangle in its own space, whose origin is the pivot.</summary>
    public Rect rect { get; private set; } = new(-s_defaultSize / 2, s_defaultSize);

    /// <summary>The lower left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 anchorMin
    {
        get => m_anchorMin;
        set => Change(ref m_anchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => m_anchorMax;
        set => Change(ref m_anchorMax, value);
    }

    /// <summary>The point that is placed, and about which the rectangle turns and scales, as a fraction of itself.</summary>
    public Vector2 pivot
    {
        get => m_pivot;
        set => Change(ref m_pivot, value);
    }

    /// <summary>Where the pivot lies, measured from the like point between the anchors.</summary>
    public Vector2 anchoredPosition
    {
        get => m_anchoredPosition;
        set
        {
            m_anchoredPosition = value;
            InvalidateWorld();
        }
    }

    /// <summary>By how much the rectangle is larger than the span of its anchors: its size, when they are together.</summary>
    public Vector2 sizeDelta
    {
        get => m_sizeDelta;
        set => Change(ref m_sizeDelta, value);
    }

    /// <summary>
    /// The lower left corner, measured from the lower left anchor. Setting it leaves the other corner in place.
    /// </summary>
    public Vector2 offsetMin
    {
        get => m_anchoredPosition - (m_sizeDelta * m_pivot);
        set => SetOffsets(value, offsetMax);
    }

    /// <summary>The upper right corner, measured from the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => m_anchoredPosition + (m_sizeDelta * (Vector2.One - m_pivot));
        set => SetOffsets(offsetMin, value);
    }

    /// <summary>The actual size, whatever the anchors are.</summary>
    public Vector2 size
    {
        get => rect.size;
        set => sizeDelta = value - anchorSpan;
    }

    public override Vector3 localPosition
    {
        get => new(anchorPoint + m_anchoredPosition, base.localPosition.Z);
        set
        {
            m_anchoredPosition = value.xy - anchorPoint;
            base.localPosition = new Vector3(0, 0, value.Z);
        }
    }

    /// <summary>The middle of the rectangle in world space.</summary>
    public Vector3 worldCenter => TransformPoint(rect.center.ToVector3());

    internal override Vector2 keptSize
    {
        get => size;
        set => size = value;
    }

    private Rect parentRect => parent is RectangleTransform rectangle ? rectangle.rect : default;

    private Vector2 anchorSpan => parentRect.size * (m_anchorMax - m_anchorMin);

    private Vector2 anchorPoint => parentRect.min + (parentRect.size * Vector2.Lerp(m_anchorMin, m_anchorMax, m_pivot));

    /// <summary>Makes a new scene object with a rectangle that covers its parent's.</summary>
    public static RectangleTransform CreateStretched(string name, Transform? parent)
    {
        var rectangle = new RectangleTransform();
        new SceneObject(name, rectangle).transform.SetParent(parent, keepWorldPlacement: false);
        rectangle.Stretch();
        return rectangle;
    }

    /// <summary>Covers the parent's rectangle exactly.</summary>
    public void Stretch()
    {
        (m_anchorMin, m_anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        m_sizeDelta = max - min;
        m_anchoredPosition = min + (m_sizeDelta * m_pivot);
        Recalculate();
    }

    public void SetSize(Axis axis, float length) =>
        sizeDelta = m_sizeDelta.WithElement((int)axis, length - anchorSpan[(int)axis]);

    public RectangleCorners GetWorldCorners() => new(
        TransformPoint(new Vector3(rect.xMin, rect.yMin, 0)),
        TransformPoint(new Vector3(rect.xMin, rect.yMax, 0)),
        TransformPoint(new Vector3(rect.xMax, rect.yMax, 0)),
        TransformPoint(new Vector3(rect.xMax, rect.yMin, 0)));

    /// <summary>Hangs the rectangle from the parent's left or top edge, leaving the other axis as it is.</summary>
    internal void PlaceFromEdge(Axis axis, float inset, float length)
    {
        var i = (int)axis;
        m_anchorMin[i] = m_anchorMax[i] = axis == Axis.Horizontal ? 0 : 1;
        m_sizeDelta[i] = length;
        m_anchoredPosition[i] = axis == Axis.Horizontal ? inset + (length * m_pivot.X) : -inset - (length * (1 - m_pivot.Y));
        Recalculate();
    }

    internal override void OnActivationChanged() => Layouts.MarkDirty(this);

    private protected override void OnLinked() => Recalculate();

    private protected override void OnChildrenChanged() => Layouts.MarkDirty(this);

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;

        field = value;
        Recalculate();
    }

    private void Recalculate()
    {
        InvalidateWorld();
        var newSize = anchorSpan + m_sizeDelta;
        var (oldRect, newRect) = (rect, new Rect(-newSize * m_pivot, newSize));
        if (newRect == oldRect)
            return;

        rect = newRect;
        for (var i = 0; i < childCount; i++)
        {
            if (GetChild(i) is RectangleTransform child)
                child.Recalculate();
        }

        if (newSize != oldRect.size && sceneObject != null && sceneObject.activeInHierarchy)
            AnnounceNewSize();
    }

    private void AnnounceNewSize()
    {
        Layouts.MarkDirty(this);
        var components = sceneObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScriptComponent { isRunning: true } script)
                script.RaiseRectangleSizeChanged();
        }
    }
}
