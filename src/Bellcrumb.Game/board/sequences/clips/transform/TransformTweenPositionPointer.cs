namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>One end of a tween: a fixed point of the board, or a point of an item.</summary>
public sealed class TransformTweenPositionPointer : ISharedData
{
    [Serialized] public bool usePredefinedPosition;
    [Serialized] public TransformTweenPropertyGroup entityPointer = new();
    [Serialized] public PrefedinedPositions predefinedPosition;

    public static bool IsCorrectlyConfigured(TransformTweenPositionPointer? pointer) =>
        pointer != null
        && ((pointer.usePredefinedPosition && pointer.predefinedPosition != PrefedinedPositions.Undefined)
            || pointer.entityPointer is { position: not EntityQuery.Property.TimelineEntityPositionTarget.None });
}
