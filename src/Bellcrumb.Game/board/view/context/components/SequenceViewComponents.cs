using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>The view entity is an animation sequence.</summary>
public sealed class TimelineSequenceComponent : IEntityComponent;

/// <summary>The move action that a sequence shows, and the seconds before the sequence starts.</summary>
public sealed class TimelineSequenceAction : AbstractEntityComponent<PlayerMoveEntity>
{
    public float delay;
}

/// <summary>The view is flying to a goal display.</summary>
public sealed class CollectionAnimationComponent : IEntityComponent;

/// <summary>The progress that a flying view adds to its goal display when it arrives.</summary>
public sealed class ViewCollectionComponent : IEntityComponent
{
    public int progressAmount;
}

/// <summary>The goal display that the view flies to. A spare lets go of it, since the pool outlives the level's HUD.</summary>
public sealed class ViewCollectionTargetComponent : IPoolAwareComponent
{
    public LevelGoalController? target;

    void IPoolAwareComponent.OnReturnedToPool() => target = null;
}

/// <summary>The scene transform that a flight of coins or moves heads for. A spare lets go of it, as the level's scene goes.</summary>
public sealed class ViewTransformTargetComponent : IPoolAwareComponent
{
    public Transform? transform;

    void IPoolAwareComponent.OnReturnedToPool() => transform = null;
}

/// <summary>Which of its target's attachment points a moving view heads for.</summary>
public sealed class ViewAnimationSlotComponent : IEntityComponent
{
    public bool isLeft;
    public int slotNumber;
}
