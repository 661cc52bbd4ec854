using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Game;

/// <summary>The cells of an item's move to the top of the board.</summary>
public sealed class MovedToTopComponent : IEntityComponent
{
    public IGridNode[] path = [];

    public bool Contains(IGridNode node) => Array.IndexOf(path, node) >= 0;
}
