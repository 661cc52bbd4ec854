/*
 * Holds fixed claims that Layouts.Measure merges, value by value, with those of the other running
 * sources on the object. A LayoutGroup also reads ignoreLayout when it gathers its children, and
 * passes over a child that sets it.
 */
namespace Quenwood.Engine.Canvas;

/// <summary>
/// Says what its rectangle asks of a layout, over the heads of the image or label beside it. Negative is unset.
/// </summary>
public sealed class LayoutElement : InterfaceComponent, ILayoutSource
{
    [field: Serialized] public bool ignoreLayout { get; set => Change(ref field, value); }

    [field: Serialized] public float minWidth { get; set => Change(ref field, value); } = -1;

    [field: Serialized] public float minHeight { get; set => Change(ref field, value); } = -1;

    [field: Serialized] public float preferredWidth { get; set => Change(ref field, value); } = -1;

    [field: Serialized] public float preferredHeight { get; set => Change(ref field, value); } = -1;

    [field: Serialized] public float flexibleWidth { get; set => Change(ref field, value); } = -1;

    [field: Serialized] public float flexibleHeight { get; set => Change(ref field, value); } = -1;

    /// <summary>
    /// Outranks the interface's default of 0, so a preferredWidth of 40 here beats a 90 offered at
    /// priority 0; left at -1, it lets the 90 stand.
    /// </summary>
    [field: Serialized] public int layoutPriority { get; set => Change(ref field, value); } = 1;

    public LayoutSize Measure(Axis axis) => axis == Axis.Horizontal
        ? new LayoutSize(minWidth, preferredWidth, flexibleWidth)
        : new LayoutSize(minHeight, preferredHeight, flexibleHeight);

    protected override void OnEnable() => Layouts.MarkDirty(transform);

    protected override void OnDisable() => Layouts.MarkDirty(transform);
}
