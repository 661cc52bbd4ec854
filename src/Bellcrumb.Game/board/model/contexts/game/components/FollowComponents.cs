using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Follow;

/// <summary>The item that this item rides on.</summary>
public sealed class FollowComponent : AbstractEntityComponent<GameEntity>;

/// <summary>The items that ride on this item.</summary>
public sealed class FollowedByComponent : AbstractEntityCollectionComponent<GameEntity>;
