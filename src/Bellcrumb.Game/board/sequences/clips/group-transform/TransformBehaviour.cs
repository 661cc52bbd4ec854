namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>The spot at which a hold clip keeps its items.</summary>
public sealed class TransformBehaviour : AbstractTransformBehaviour
{
    public TransformClipPositionData? positionData;
}
