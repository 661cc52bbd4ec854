namespace Quenwood.Engine.Canvas;

/// <summary>A component that sizes its own rectangle or places its children whenever the layout is rebuilt.</summary>
public abstract class LayoutController : InterfaceComponent
{
    internal abstract void Apply(Axis axis);

    protected override void OnEnable() => Layouts.MarkDirty(transform);

    protected override void OnDisable() => Layouts.MarkDirty(transform);
}
