namespace Quenwood.Engine.Tweening;

/// <summary>
/// Moves a transform's position, local position or scale in a straight line. It does what a value tween of the property
/// does, without that tween's delegates and closures: the board starts dozens of these in a frame of play.
/// </summary>
internal sealed class TransformTween(Transform transform, TransformTween.Property property, Vector3 end, float duration) : Tween(duration)
{
    internal enum Property { Position, LocalPosition, Scale }

    private Vector3 m_start;

    private protected override void Begin() => m_start = property switch
    {
        Property.Position => transform.position,
        Property.LocalPosition => transform.localPosition,
        _ => transform.localScale,
    };

    private protected override void Apply(float progress)
    {
        var value = Vector3.Lerp(m_start, end, Eased(progress));
        switch (property)
        {
            case Property.Position:
                transform.position = value;
                break;
            case Property.LocalPosition:
                transform.localPosition = value;
                break;
            default:
                transform.localScale = value;
                break;
        }
    }
}
