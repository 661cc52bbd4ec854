using Quenwood.Engine.Canvas;

namespace QuenwoodShared.UI;

/// <summary>Scales its object as its rectangle grows or shrinks from the size that it woke with.</summary>
public sealed class UILayoutScaler : InterfaceComponent
{
    private (Vector2 size, Vector3 scale)? m_reference;

    public void UpdateReference(bool force)
    {
        if (force || m_reference is null)
            m_reference = (rectangle.size, transform.localScale);
    }

    public void UpdateScale()
    {
        if (m_reference is not var (size, scale))
            return;

        var scaled = new Vector3(rectangle.size / size, 1) * scale;
        if (float.IsFinite(scaled.X) && float.IsFinite(scaled.Y))
            transform.localScale = scaled;
    }

    protected override void OnWake() => UpdateReference(force: false);

    protected override void OnRectangleSizeChanged() => UpdateScale();
}
