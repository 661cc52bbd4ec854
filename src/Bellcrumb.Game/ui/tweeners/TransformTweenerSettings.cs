/*
 * Holds what a flight needs to know, with overloads that wrap a transform or a bare point in a
 * position of the matching type.
 */
namespace QuenwoodShared.UI;

/// <summary>The ends, timing and manner of a flight.</summary>
public sealed class TransformTweenerSettings
{
    public enum MoveType
    {
        World = 0,
        WorldJump = 1,
        Local = 2,

        /// <summary>Moves the scroll view on the tweener's object instead of the object.</summary>
        ScrollNormalizedPosition = 3,
    }

    [field: Serialized] public TransformTweenerPosition? startPosition { get; set; }

    [field: Serialized] public TransformTweenerPosition? endPosition { get; set; }

    /// <summary>
    /// In seconds. A sequencer weighs half of it against the sum of its launch delays, and only
    /// when it is above 0.
    /// </summary>
    [field: Serialized] public float duration { get; set; } = 1;

    [field: Serialized] public float delay { get; set; }

    [field: Serialized] public Ease ease { get; set; } = Ease.InOutSine;

    [field: Serialized] public MoveType moveType { get; init; }

    /// <summary>The height of the arc of a <see cref="MoveType.WorldJump"/>.</summary>
    [field: Serialized] public float jumpPower { get; init; }

    /// <summary>
    /// Keeps the given instance itself, so later changes to that position show here too.
    /// </summary>
    public void SetStartPosition(TransformTweenerPosition position) => startPosition = position;

    public void SetStartPosition(Transform transform) => startPosition = new(transform);

    /// <summary>
    /// The type of the vector picks the meaning: a Vector2 becomes a point on the screen, a Vector3
    /// a point in the world.
    /// </summary>
    public void SetStartPosition(Vector2 screenPosition) => startPosition = new(screenPosition);

    public void SetStartPosition(Vector3 worldPosition) => startPosition = new(worldPosition);

    public void SetEndPosition(TransformTweenerPosition position) => endPosition = position;

    public void SetEndPosition(Transform transform) => endPosition = new(transform);

    public void SetEndPosition(Vector2 screenPosition) => endPosition = new(screenPosition);

    public void SetEndPosition(Vector3 worldPosition) => endPosition = new(worldPosition);
}
