using Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>A point of a group transform clip: a point of a pointed item, plus an offset.</summary>
public sealed class TransformClipPositionData : ISharedData
{
    [Serialized] public TransformTweenPropertyGroup entityPosition = new();
    [Serialized] public Vector3 offset;
}
