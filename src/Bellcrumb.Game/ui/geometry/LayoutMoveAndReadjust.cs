using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>
/// Moves its object under another parent before its first frame. A stretched edge keeps its distance to its anchor.
/// </summary>
public sealed class LayoutMoveAndReadjust : InterfaceComponent
{
    [Serialized] public RectangleTransform target;

    /// <summary>The place among the new siblings; negative leaves it last.</summary>
    [Serialized] public int targetChildIndex = -1;

    [Serialized] public bool stretchUp;
    [Serialized] public bool stretchRight;
    [Serialized] public bool stretchDown;
    [Serialized] public bool stretchLeft;

    public void Evaluate()
    {
        if (transform.parent == target)
            return;

        var (oldMin, oldMax) = (rectangle.offsetMin, rectangle.offsetMax);
        transform.SetParent(target, keepWorldPlacement: true);
        if (targetChildIndex >= 0)
            transform.siblingIndex = targetChildIndex;

        Layouts.MarkDirty(transform);
        var (min, max) = (rectangle.offsetMin, rectangle.offsetMax);
        rectangle.SetOffsets(
            new Vector2(stretchLeft ? oldMin.X : min.X, stretchDown ? oldMin.Y : min.Y),
            new Vector2(stretchRight ? oldMax.X : max.X, stretchUp ? oldMax.Y : max.Y));
    }

    protected override void OnStart() => Evaluate();
}
