using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Game;

/// <summary>The item has been collected for a goal.</summary>
public sealed class CollectedComponent : IEntityComponent;

/// <summary>The item is falling.</summary>
public sealed class FallComponent : IEntityComponent;

/// <summary>The item starts a match as if it had been tapped.</summary>
public sealed class MatchTargetComponent : IEntityComponent;

/// <summary>A spawner has put the item on the board, and its view has not started to fall yet.</summary>
public sealed class NewlySpawnedComponent : IEntityComponent;

/// <summary>The item only keeps a cell filled for one that has left it.</summary>
public sealed class PlaceholderComponent : IEntityComponent;

/// <summary>The player has tapped the item.</summary>
public sealed class SelectedComponent : IEntityComponent;

/// <summary>The item has been sent to the top of its column.</summary>
public sealed class SentToTopComponent : IEntityComponent;

/// <summary>New items enter the board on this item's cell.</summary>
public sealed class SpawnerComponent : IEntityComponent;
