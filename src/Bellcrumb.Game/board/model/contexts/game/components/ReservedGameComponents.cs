/*
 * Declares component types that GameContext names in its table: flags without data, a reference to
 * a move entity and a pair of positions. Removing or renaming one means changing that table too.
 */
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Game;

// No rule sets or reads these. They hold their indices in the Game context.

public sealed class CollectionDisplayedComponent : IEntityComponent;

public sealed class DelayedChainComponent : IEntityComponent;

public sealed class LinkedMatchableComponent : IEntityComponent;

public sealed class LinkerInvalidMatchableComponent : IEntityComponent;

public sealed class MergeTarget : IEntityComponent;

public sealed class TutorialResetComponent : IEntityComponent;

public sealed class PlayerMoveParentComponent : AbstractEntityComponent<PlayerMoveEntity>;

public sealed class DragPosition : IEntityComponent
{
    public Vector2 worldPosition;
    /// <summary>
    /// Counts in whole cells, whereas worldPosition can hold fractions.
    /// </summary>
    public Vector2Int gridPosition;
}
