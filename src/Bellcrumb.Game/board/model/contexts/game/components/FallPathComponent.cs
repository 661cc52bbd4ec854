/*
 * Records where a fall starts and the nodes of its path, and finds the place of a cell in that
 * path.
 */
using Quenwood.Engine.Entities;

namespace Quenwood.Bexhold.Gameplay.Sim.Components.Game;

/// <summary>The cells of an item's current fall.</summary>
public sealed class FallPathComponent : IEntityComponent
{
    public GameGridNode start = null!;
    public GameGridNode[] path = [];

    /// <summary>
    /// Searches path alone, not start. A repeated cell gives its first index, and an empty path
    /// gives -1.
    /// </summary>
    public int IndexOf(Vector2Int cell)
    {
        for (var index = 0; index < path.Length; index++)
        {
            if (path[index].position == cell)
                return index;
        }

        return -1;
    }

    public bool Contains(Vector2Int cell) => IndexOf(cell) >= 0;
}
