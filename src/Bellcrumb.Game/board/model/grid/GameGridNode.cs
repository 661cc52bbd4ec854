/*
 * Pairs a position fixed at construction with an area index that can change.
 */
namespace Quenwood.Bexhold.Gameplay;

/// <summary>A cell of the board.</summary>
public class GameGridNode(int x, int y) : IGridNode
{
    public Vector2Int position { get; } = new(x, y);

    public int x => position.X;

    public int y => position.Y;

    public int areaIndex { get; set; }
}
