using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Aggregate;

/// <summary>The board items of the group.</summary>
public sealed class AggregateListComponent : AbstractEntityCollectionComponent<GameEntity>;

/// <summary>The items match one another.</summary>
public sealed class MatchAggregateComponent : IEntityComponent;

/// <summary>The items are powerups that combine.</summary>
public sealed class PowerupAggregateComponent : IEntityComponent;
