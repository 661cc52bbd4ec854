/*
 * Creates the level's grid and maps it, its graphs and its solvers into the gameplay injection
 * context, where other gameplay code can have them injected. Initialise works in dependency order:
 * the grid first, then the graphs over it, then the portal links laid onto two of those graphs,
 * then the solvers that take graphs or earlier solvers. Dispose releases the grid at the end of
 * the level.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;

/// <summary>Makes the level's grid, the graphs over it and the solvers that the rules share.</summary>
public sealed class GridGraphTask : IInitialiseTask, IDisposeTask
{
    [Inject(InjectionContext.Gameplay)] private Contexts m_contexts;
    [Inject(InjectionContext.Gameplay)] private GameLevelModel m_levelModel;
    /// <summary>
    /// Kept only for Dispose, which does nothing if Initialise has not run.
    /// </summary>
    private GameGrid? m_grid;

    public void Initialise()
    {
        Injection.Inject(this);
        var provider = Injection.GetProvider(InjectionContext.Gameplay);

        var grid = m_grid = provider.Map(CreateGrid());
        provider.Map(new GameGridGraph(grid));
        var gravityGraph = provider.Map(new GameGravityGraph(grid));
        var moveToTopGraph = provider.Map(new GameMoveToTopGraph(grid));

        // Spread into an array because the generator is lazy: both graphs then receive the same
        // links from a single pass over the layout. The plain grid graph is given none of them.
        GraphConnectionOverwrite<GameGridNode>[] portals = [.. GeneratePortalConnectionOverwrites(grid)];
        gravityGraph.SetOverwriteConnections(portals);
        moveToTopGraph.SetOverwriteConnections(portals);

        // These three form a chain: the top model needs the graph, the path solver needs both, and
        // the move-to-top solver needs the path solver.
        var topModel = provider.Map(new GameLevelTopModel(m_levelModel, moveToTopGraph));
        var pathSolver = provider.Map(new GravityPathSolver(moveToTopGraph, m_levelModel, topModel));
        provider.Map(new MoveToTopSolver(m_contexts, pathSolver));
        provider.Map(new PrioritizedTargetHelper());
        provider.Map(new SpawnSolver());
        provider.Map(new CollectionSolver());

        // Each takes, at its making, what is mapped above it: the target helper, then the jump solver.
        provider.Map(new BoardJumpSolver());
        provider.Map(new GeneratorSolver());
        provider.Map(new AreaQuerySolver(m_contexts));
    }

    /// <summary>The groups outlive the level, and would go on placing the items of later levels on this grid.</summary>
    public void Dispose() => m_grid?.Dispose();

    private GameGrid CreateGrid()
    {
        var areas = m_levelModel.GetAllAreas();
        var grid = new GameGrid(
            m_levelModel.boardRect.size,
            [m_contexts.game.GetGroup(GameMatcher.GridPosition), m_contexts.game.GetGroup(GameMatcher.GridOccupiedArea)],
            areas);
        // The grid is built from the board's size alone, so the offset is passed here along with
        // the areas.
        grid.SetDisconnectedTiles(m_levelModel.boardOffset, areas);
        return grid;
    }

    private IEnumerable<GraphConnectionOverwrite<GameGridNode>> GeneratePortalConnectionOverwrites(GameGrid grid)
    {
        foreach (var path in m_levelModel.allLevelLayoutItems.OfType<PathLevelLayoutItem>())
        {
            // Layout positions are shifted by the board offset to get grid positions: a start at
            // (5, 3) with offset (2, 1) looks up node (3, 2). A portal with an end that has no
            // node, or with both ends on one node, adds no links.
            if (path.pathDefinition is PathDefinitionPortal
                && grid.GetNode(path.startPosition - m_levelModel.boardOffset) is { } entrance
                && grid.GetNode(path.endPosition - m_levelModel.boardOffset) is { } exit
                && entrance != exit)
            {
                // Each portal yields a pair: going down from the entrance leads to the exit, and
                // going up from the exit leads back to the entrance.
                yield return new(entrance, Vector2Int.Down, exit);
                yield return new(exit, Vector2Int.Up, entrance);
            }
        }
    }
}
