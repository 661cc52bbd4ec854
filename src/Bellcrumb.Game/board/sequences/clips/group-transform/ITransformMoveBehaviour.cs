namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Where a moving group transform item is at a share of its clip.</summary>
public interface ITransformMoveBehaviour : ITransformBehaviour
{
    Vector3 GetPositionProgress(float progress);

    Vector3 CalculatePosition(Vector3 start, Vector3 end, float progress);

    Vector3 CalculatePosition(Vector3 start, Vector3 end, float progress, float easedProgress);
}
