using Quenwood.Engine.Entities;
using Quenwood.Engine.Tweening;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.View;

/// <summary>The view is moving along its gravity steps.</summary>
public sealed class MovementTween : IEntityComponent
{
    public float speed;
    public float acceleration;
    public float maxSpeed;
}

/// <summary>Where the movement ends when that is not the item's cell, as for items stacked above the board.</summary>
public sealed class MovementTweenTargetPosition : IEntityComponent
{
    public Vector3 position;
}

/// <summary>The cells that a falling view passes, in order.</summary>
public sealed class ViewGravityStepsComponent : IEntityComponent
{
    public List<Vector2Int> steps = null!;
}

/// <summary>Where a sequence is moving the view to.</summary>
public sealed class MovingTowardsPositionComponent : IEntityComponent
{
    public Vector3 targetPosition;
}

/// <summary>The way in which the view should face when it arrives.</summary>
public sealed class MovingTowardsFacingComponent : IEntityComponent
{
    public DirectionalAnimationsValue.Facing endFacing;
}

/// <summary>The view's running path tween, which is killed when the component is removed.</summary>
public sealed class TransformTweenComponent : IEntityComponent
{
    public Tween? tween;
}

/// <summary>A requested push of the view, away from a match.</summary>
public sealed class ViewEntityImpulseComponent : IEntityComponent
{
    public float strength;
    public Vector2 direction;
    public float impulseSpeed;
    public float restoreSpeed;
}

/// <summary>A running push.</summary>
public sealed class ViewEntityImpulseProgressComponent : IEntityComponent
{
    public Vector2 current;
    public Vector2 target;
    public Vector2 velocity;
    public float impulseSpeed;
    public float recoverSpeed;
}

/// <summary>A requested shake of the view.</summary>
public sealed class ViewEntityShakeComponent : IEntityComponent
{
    public float strength;
    public float smoothTime;
}

/// <summary>A running shake.</summary>
public sealed class ViewEntityShakeProgressComponent : IEntityComponent
{
    public Vector2 current;
    public Vector2 target;
    public Vector2 velocity;
}
