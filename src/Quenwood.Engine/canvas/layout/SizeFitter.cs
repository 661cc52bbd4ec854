namespace Quenwood.Engine.Canvas;

/// <summary>
/// Gives its rectangle the size that the label or layout group beside it prefers. It grows away from its pivot.
/// </summary>
public sealed class SizeFitter : LayoutController
{
    [field: Serialized] public bool width { get; set => Change(ref field, value); }

    [field: Serialized] public bool height { get; set => Change(ref field, value); }

    /// <summary>The widest that it may get, after which text wraps; 0 for no limit.</summary>
    [field: Serialized] public float maxWidth { get; set => Change(ref field, value); }

    internal override void Apply(Axis axis)
    {
        if (!(axis == Axis.Horizontal ? width : height))
            return;

        var preferred = Layouts.Measure(rectangle, axis).preferred;
        rectangle.SetSize(axis, axis == Axis.Horizontal && maxWidth > 0 ? Math.Min(preferred, maxWidth) : preferred);
    }
}
