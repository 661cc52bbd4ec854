using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>A group of items was merged; the target is the tapped item.</summary>
public sealed class MatchAction : AbstractMoveAction;

/// <summary>Items of the next growth level took the place of others.</summary>
public sealed class LevelUpAction : AbstractMoveAction;

/// <summary>A large match spawned items beside its main one.</summary>
public sealed class SpawnAdjacentAction : AbstractMoveAction;

/// <summary>A match left items over.</summary>
public sealed class MatchLeftoverAction : AbstractMoveAction, IResettable
{
    public LeftoverMode mode;

    public void Reset() => mode = default;
}

/// <summary>Matched items are pulled into one of the results.</summary>
public sealed class MatchSuckInToEntityAction : AbstractMoveAction, IResettable
{
    public int delayIndex;

    public void Reset() => delayIndex = 0;
}

/// <summary>A match started or continued a chain; the target marks the chain.</summary>
public sealed class MatchChainStartAction : AbstractMoveAction;

/// <summary>A chain ended.</summary>
public sealed class MatchChainEndAction : AbstractMoveAction;

/// <summary>Items were collected for a goal.</summary>
public sealed class CollectionAction : AbstractMoveAction;
