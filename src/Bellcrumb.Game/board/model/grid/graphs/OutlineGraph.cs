namespace Quenwood.Bexhold.Gameplay;

/// <summary>The tiles around each cell, void cells and holes included, from which the board's outline is drawn.</summary>
public sealed class OutlineGraph(IGrid<GameGridNode> grid) : AbstractGraph<GameGridNode>(grid)
{
    public static readonly Vector2Int[] NeighbourDirections =
        [new(-1, 1), Vector2Int.Up, new(1, 1), Vector2Int.Left, Vector2Int.Right, new(-1, -1), Vector2Int.Down, new(1, -1)];

    public override Vector2Int[] defaultConnectionDirections => NeighbourDirections;

    protected override bool VerifyNodeForConnection(GameGridNode source, GameGridNode target) => target.isTile;
}
