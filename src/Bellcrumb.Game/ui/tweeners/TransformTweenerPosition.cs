namespace QuenwoodShared.UI;

/// <summary>One end of a flight: an object, a point on the screen or a point in the world.</summary>
[ShortForm(nameof(m_Transform))]
public sealed class TransformTweenerPosition
{
    [Serialized] private PositionType m_Type;
    [Serialized] private Transform? m_Transform;
    [Serialized] private Vector2 m_ScreenPosition;
    [Serialized] private Vector3 m_WorldPosition;
    [Serialized] private bool m_ignoreMovementTarget;

    public TransformTweenerPosition()
    {
    }

    public TransformTweenerPosition(Transform? transform) => m_Transform = transform;

    public TransformTweenerPosition(Vector2 screenPosition) =>
        (m_Type, m_ScreenPosition) = (PositionType.ScreenPosition, screenPosition);

    public TransformTweenerPosition(Vector3 worldPosition) =>
        (m_Type, m_WorldPosition) = (PositionType.WorldPosition, worldPosition);

    public enum PositionType
    {
        Transform = 0,
        ScreenPosition = 1,
        WorldPosition = 2,
    }

    public PositionType type { get => m_Type; set => m_Type = value; }

    public Transform? transform { get => m_Transform; set => m_Transform = value; }

    public Vector2 screenPosition { get => m_ScreenPosition; set => m_ScreenPosition = value; }

    public Vector3 worldPosition { get => m_WorldPosition; set => m_WorldPosition = value; }

    /// <summary>Aim at the transform itself, even if a <see cref="TransformTweenerMovementTarget"/> lies under it.</summary>
    public bool ignoreMovementTarget { get => m_ignoreMovementTarget; set => m_ignoreMovementTarget = value; }
}
