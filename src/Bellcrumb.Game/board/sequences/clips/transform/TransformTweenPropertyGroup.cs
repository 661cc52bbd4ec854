using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>Which item a move's point belongs to, and which point of it.</summary>
public sealed class TransformTweenPropertyGroup : ISharedData
{
    [Serialized] public TimelineEntityPointer source = new();
    [Serialized] public TimelineEntityPositionTarget position;
    [Serialized] public TimelineEntityRotationTarget rotation;
}
