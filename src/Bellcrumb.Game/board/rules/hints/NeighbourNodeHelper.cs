namespace Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;

/// <summary>The cells round a cell or round a group of items, as the move scores look at them.</summary>
public static class NeighbourNodeHelper
{
    /// <summary>Up, down, left and right, less the excluded cells.</summary>
    public static List<GameGridNode> FindNeighboursOfNode(GameGridNode node, ICollection<GameGridNode> excluded, GameGridGraph graph)
    {
        var neighbours = new List<GameGridNode>();
        foreach (var neighbour in graph.GetNeighbours(node))
        {
            if (!excluded.Contains(neighbour))
                neighbours.Add(neighbour);
        }

        return neighbours;
    }

    /// <summary>The cells that touch the group and hold none of its items, each once, in the order of the items.</summary>
    public static List<GameGridNode> FindNeighboursOfEntities(IEnumerable<GameEntity> entities, GameGridGraph graph)
    {
        var own = new HashSet<GameGridNode>();
        foreach (var entity in entities)
        {
            if (entity.hasGridPosition && graph.grid.GetNode(entity.gridPosition.position) is { } cell)
                own.Add(cell);
        }

        var neighbours = new List<GameGridNode>();
        var listed = new HashSet<GameGridNode>();
        foreach (var entity in entities)
        {
            if (!entity.hasGridPosition || graph.grid.GetNode(entity.gridPosition.position) is not { } cell)
                continue;

            foreach (var neighbour in FindNeighboursOfNode(cell, own, graph))
            {
                if (listed.Add(neighbour))
                    neighbours.Add(neighbour);
            }
        }

        return neighbours;
    }
}
