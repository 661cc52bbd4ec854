namespace Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Property;

/// <summary>Which point of a board item a move of a sequence starts from or heads for.</summary>
public enum TimelineEntityPositionTarget
{
    None = 0,
    GameEntity = 1,
    ViewEntity = 2,
    SceneObject = 3,
    AnimationPointSlot = 4,
    AboveGameEntity = 5,
    HoldingAboveBoard = 6,
    CollectionTarget = 7,
    TransformTarget = 8,
    FollowTarget = 9,
    FollowTargetView = 10,
}
