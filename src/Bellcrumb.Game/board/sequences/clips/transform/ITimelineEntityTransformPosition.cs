using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.View.Timeline.Clips;

/// <summary>A transform clip's behaviour that places an item at a time of the timeline.</summary>
public interface ITimelineEntityTransformPosition
{
    void Setup(PlayerMoveEntity? moveAction, GameGrid? grid, RectInt areaRect);

    Vector3 GetPosition(Entity entity, double time);

    Vector3 CalculateEndPosition(Entity entity);

    bool DisableDirectionalAnimations();
}

/// <summary>A transform behaviour that runs from a start to an end over its clip.</summary>
public interface ITimelineEntityTransformTweenBehaviour : QuenwoodShared.UI.ITimedBehaviourClip;
