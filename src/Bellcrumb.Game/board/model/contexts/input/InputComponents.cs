using Quenwood.Bexhold.Data;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Input;

/// <summary>The board takes no taps.</summary>
[EntityLock]
public sealed class BoardLockComponent : IEntityComponent;

/// <summary>The touch has ended.</summary>
public sealed class InputCompleteComponent : IEntityComponent;

/// <summary>The touch has moved.</summary>
public sealed class InputPanComponent : IEntityComponent;

/// <summary>The touch started as a press.</summary>
public sealed class InputPressComponent : IEntityComponent;

/// <summary>The touch is a tap.</summary>
public sealed class InputTapComponent : IEntityComponent;

/// <summary>The directions of a swipe.</summary>
public sealed class InputSwipeComponent : IEntityComponent
{
    public DirectionUtil.Directions directions;
}

/// <summary>The board cell under the touch.</summary>
public sealed class GridPositionComponent : IEntityComponent
{
    public Vector2Int position;

    public int x => position.X;

    public int y => position.Y;
}

/// <summary>Where on the screen the touch is.</summary>
public sealed class ScreenPositionComponent : IEntityComponent
{
    public Vector2 position;
}

/// <summary>Where on the screen the touch began.</summary>
public sealed class ScreenStartPositionComponent : IEntityComponent
{
    public Vector2 position;
}

/// <summary>Where on the board's plane the touch is.</summary>
public sealed class WorldPositionComponent : IEntityComponent
{
    public Vector2 position;
}
