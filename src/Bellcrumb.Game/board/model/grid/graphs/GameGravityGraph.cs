namespace Quenwood.Bexhold.Gameplay;

/// <summary>Where an item can fall to from each tile: straight down, or diagonally.</summary>
public class GameGravityGraph : AbstractGraph<GameGridNode>
{
    public GameGravityGraph(IGrid<GameGridNode> grid)
        : base(grid) => search = new GraphSearch<GameEntity, GameGridNode>(this);

    public GraphSearch<GameEntity, GameGridNode> search { get; }

    public override Vector2Int[] defaultConnectionDirections => [Vector2Int.Down, new(-1, -1), new(1, -1)];

    protected override bool VerifyNodeForConnections(GameGridNode node) => node.isTile;

    protected override bool VerifyNodeForConnection(GameGridNode source, GameGridNode target) => target.isTile;
}
