namespace Quenwood.Engine.Canvas;

/// <summary>Places the active children of its rectangle, in sibling order.</summary>
public abstract class LayoutGroup : LayoutController, ILayoutSource
{
    private readonly List<RectangleTransform> m_members = [];

    /// <summary>A change to one of its edges shows at the next rebuild; assigning a new value asks for one.</summary>
    [field: Serialized] public RectangleOffsets padding { get; set => Change(ref field, value); } = new();

    [field: Serialized] public Alignment align { get; set => Change(ref field, value); } = Alignment.Center;

    public LayoutSize Measure(Axis axis)
    {
        var inner = Measure(axis, FindMembers());
        return inner with { min = inner.min + PaddingAlong(axis), preferred = inner.preferred + PaddingAlong(axis) };
    }

    internal sealed override void Apply(Axis axis)
    {
        var start = axis == Axis.Horizontal ? padding.left : padding.top;
        Arrange(axis, FindMembers(), start, RoomAlong(axis));
    }

    /// <summary>What the members need together, without the padding.</summary>
    private protected abstract LayoutSize Measure(Axis axis, List<RectangleTransform> members);

    /// <summary>Places the members in the room inside the padding, counted from the left or from the top.</summary>
    private protected abstract void Arrange(Axis axis, List<RectangleTransform> members, float start, float room);

    private protected float RoomAlong(Axis axis) => rectangle.size[(int)axis] - PaddingAlong(axis);

    private int PaddingAlong(Axis axis) => axis == Axis.Horizontal ? padding.horizontal : padding.vertical;

    private List<RectangleTransform> FindMembers()
    {
        m_members.Clear();
        foreach (var child in transform.children)
        {
            var element = child.GetRunning<LayoutElement>();
            var isLeftOut = !child.sceneObject.activeInHierarchy || (element != null && element.ignoreLayout);
            if (child is RectangleTransform member && !isLeftOut)
                m_members.Add(member);
        }

        return m_members;
    }
}
