namespace Quenwood.Engine.Canvas;

/// <summary>How an <see cref="AspectFitter"/> arrives at its size.</summary>
public enum AspectMode
{
    /// <summary>As large as fits inside the parent.</summary>
    Fit,

    /// <summary>As small as covers the parent.</summary>
    Cover,
    HeightFromWidth,
    WidthFromHeight,
}

/// <summary>Keeps its rectangle at a ratio of width to height.</summary>
public sealed class AspectFitter : LayoutController
{
    [field: Serialized] public AspectMode mode { get; set => Change(ref field, value); }

    [field: Serialized] public float ratio { get; set => Change(ref field, value); } = 1;

    internal override void Apply(Axis axis)
    {
        switch (mode)
        {
            case AspectMode.HeightFromWidth:
                rectangle.SetSize(Axis.Vertical, rectangle.size.X / ratio);
                break;
            case AspectMode.WidthFromHeight:
                rectangle.SetSize(Axis.Horizontal, rectangle.size.Y * ratio);
                break;
            case AspectMode.Fit or AspectMode.Cover when transform.parent is RectangleTransform { size: var room }:
                var width = mode == AspectMode.Fit ? Math.Min(room.X, room.Y * ratio) : Math.Max(room.X, room.Y * ratio);

                // Stretched anchors pass every resize of the parent on, which is what asks for the next rebuild.
                rectangle.anchorMin = Vector2.Zero;
                rectangle.anchorMax = Vector2.One;
                rectangle.anchoredPosition = Vector2.Zero;
                rectangle.size = new Vector2(width, width / ratio);
                break;
        }
    }
}
