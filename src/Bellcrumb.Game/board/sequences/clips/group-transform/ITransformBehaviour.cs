namespace Quenwood.Bexhold.Gameplay.Timeline;

/// <summary>Where a group transform item puts its item at a time of the timeline.</summary>
public interface ITransformBehaviour
{
    Vector3 GetPosition(double time);
}
