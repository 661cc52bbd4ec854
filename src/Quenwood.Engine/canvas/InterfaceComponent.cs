namespace Quenwood.Engine.Canvas;

/// <summary>
/// A script component that belongs on an object with a rectangle. Authored without one, it gets a stretched one.
/// </summary>
public abstract class InterfaceComponent : ScriptComponent
{
    public RectangleTransform rectangle =>
        transform is RectangleTransform own
            ? own
            : throw new InvalidOperationException($"'{sceneObject.path}' needs a rectangle for its {GetType().Name}.");

    internal sealed override Transform CreateImpliedTransform()
    {
        var implied = new RectangleTransform();
        implied.Stretch();
        return implied;
    }

    /// <summary>Sets a field that layouts depend on.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        field = value;
        if (isRunning)
            Layouts.MarkDirty(transform);
    }
}
