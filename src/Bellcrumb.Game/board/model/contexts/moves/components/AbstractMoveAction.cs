using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

/// <summary>A kind of action, by which an animation is chosen. One with data is resettable, so that it starts cleared.</summary>
[SimCustomLookup("MoveAction")]
public abstract class AbstractMoveAction : IEntityComponent;
