using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>The node is a move: the root of a tree of actions.</summary>
public sealed class RootComponent : IEntityComponent;

/// <summary>The action completes as a whole with everything below it, once nothing locks it.</summary>
public sealed class PrimaryComponent : IEntityComponent;

/// <summary>The action is over; the move goes when all its actions are.</summary>
public sealed class CompletedComponent : IEntityComponent;

/// <summary>The node that the action hangs below.</summary>
public sealed class ParentComponent : AbstractEntityComponent<PlayerMoveEntity>;

/// <summary>The node's children, in order of creation.</summary>
public sealed class ActionsComponent : AbstractEntityCollectionComponent<PlayerMoveEntity>;

/// <summary>The animation sequence that plays the node.</summary>
public sealed class SequenceOwnerComponent : AbstractEntityComponent<ViewEntity>;

/// <summary>The item that the action is centred on.</summary>
public sealed class TargetComponent : AbstractEntityComponent<GameEntity>;

/// <summary>The items that the action acts on.</summary>
public sealed class InvolvedEntities : AbstractEntityCollectionComponent<GameEntity>;

/// <summary>The items that the action puts on the board.</summary>
public sealed class SpawnedEntities : AbstractEntityCollectionComponent<GameEntity>;

/// <summary>The items that the action takes off the board.</summary>
public sealed class KilledEntities : AbstractEntityCollectionComponent<GameEntity>;

/// <summary>The cells that the action acts on; no rule records them.</summary>
public sealed class InvolvedTilesComponent : IEntityComponent
{
    public Vector2Int[] tiles = [];
}

/// <summary>The cells of a drawn link; no rule records them.</summary>
public sealed class LinkActionComponent : IEntityComponent
{
    public IGridNode[] path = [];
}
