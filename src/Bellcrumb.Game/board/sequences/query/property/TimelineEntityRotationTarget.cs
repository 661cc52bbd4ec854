namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

/// <summary>Which rotation of a board item a sequence reads.</summary>
public enum TimelineEntityRotationTarget
{
    None = 0,
    ViewEntity = 1,
    SceneObject = 2,
}
