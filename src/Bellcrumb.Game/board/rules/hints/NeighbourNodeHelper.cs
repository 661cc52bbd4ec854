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
        var neighbours = new List<GameGridNode>();
        FindNeighboursOfEntities([.. entities], graph, new NeighbourScratch(neighbours));
        return neighbours;
    }

    /// <summary>
    /// Refills the scratch's list with the cells that touch the group, as the other form answers; once its sets have grown it
    /// allocates nothing, for the move hint that runs while the board stands still.
    /// </summary>
    public static List<GameGridNode> FindNeighboursOfEntities(GameEntity[] entities, GameGridGraph graph, NeighbourScratch scratch)
    {
        var (own, listed, neighbours) = (scratch.own, scratch.listed, scratch.neighbours);
        own.Clear();
        listed.Clear();
        neighbours.Clear();
        foreach (var entity in entities)
        {
            if (entity.hasGridPosition && graph.grid.GetNode(entity.gridPosition.position) is { } cell)
                own.Add(cell);
        }

        foreach (var entity in entities)
        {
            if (!entity.hasGridPosition || graph.grid.GetNode(entity.gridPosition.position) is not { } cell)
                continue;

            foreach (var neighbour in graph.GetNeighbours(cell))
            {
                if (!own.Contains(neighbour) && listed.Add(neighbour))
                    neighbours.Add(neighbour);
            }
        }

        return neighbours;
    }

    /// <summary>The list and sets that one caller of the neighbour search keeps between searches.</summary>
    public sealed class NeighbourScratch(List<GameGridNode> neighbours)
    {
        /// <summary>With room for every cell of the graph's grid, so that no search has to grow it.</summary>
        public NeighbourScratch(GameGridGraph graph)
            : this(new List<GameGridNode>(graph.grid.size.X * graph.grid.size.Y))
        {
            own.EnsureCapacity(this.neighbours.Capacity);
            listed.EnsureCapacity(this.neighbours.Capacity);
        }

        public List<GameGridNode> neighbours { get; } = neighbours;

        public HashSet<GameGridNode> own { get; } = [];

        public HashSet<GameGridNode> listed { get; } = [];
    }
}
