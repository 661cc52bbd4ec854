namespace Quenwood.Bexhold.Gameplay;

/// <summary>The play graph: each tile touches the four beside it. Matches and blasts spread along it.</summary>
public sealed class GameGridGraph : AbstractGraph<GameGridNode>
{
    public GameGridGraph(IEntityGrid<GameGridNode> grid)
        : base(grid)
    {
        search = new GraphSearch<GameEntity, GameGridNode>(this);
        emptyNodes = new EmptyNodesGroup(grid);
    }

    public GraphSearch<GameEntity, GameGridNode> search { get; }

    public EmptyNodesGroup emptyNodes { get; set; }

    public override Vector2Int[] defaultConnectionDirections =>
        [Vector2Int.Up, Vector2Int.Down, Vector2Int.Left, Vector2Int.Right];

    protected override bool VerifyNodeForConnections(GameGridNode node) => node.isTile;

    protected override bool VerifyNodeForConnection(GameGridNode source, GameGridNode target) => target.isTile;
}
