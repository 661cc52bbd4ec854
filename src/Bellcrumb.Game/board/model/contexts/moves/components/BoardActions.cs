using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>Holds a move while items fall.</summary>
public sealed class GravityAction : AbstractMoveAction;

/// <summary>Items were sent to the top of their columns.</summary>
public sealed class MoveToTopAction : AbstractMoveAction;

/// <summary>A spreading group grew by one item.</summary>
public sealed class ExpansionAction : AbstractMoveAction;

/// <summary>A dropdown item tries to get one cell further down.</summary>
public sealed class DropdownItemAction : AbstractMoveAction;

/// <summary>Dropdown items reached their targets and were collected.</summary>
public sealed class DropdownSpecialEffect : AbstractMoveAction;

/// <summary>A dropdown item changed places with what lay below it.</summary>
public sealed class SwapTilesAction : AbstractMoveAction, IResettable
{
    public GameEntity? triggerEntity;
    public GameEntity? targetEntity;
    public bool isValidMove;

    public void Reset()
    {
        triggerEntity = targetEntity = null;
        isValidMove = false;
    }
}

/// <summary>The board was shuffled.</summary>
public sealed class ShuffleAction : AbstractMoveAction, IResettable
{
    public bool isFromBooster;

    public void Reset() => isFromBooster = false;
}
