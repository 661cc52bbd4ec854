namespace Quenwood.Bexhold.Gameplay;

/// <summary>Gravity in reverse: the tiles from which an item can fall onto each tile.</summary>
public sealed class GameMoveToTopGraph(IGrid<GameGridNode> grid) : GameGravityGraph(grid)
{
    public override Vector2Int[] defaultConnectionDirections => [Vector2Int.Up, new(-1, 1), new(1, 1)];
}
