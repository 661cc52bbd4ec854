/*
 * Turns a sequence of cells into a new array of their positions.
 */
namespace Quenwood.Bexhold.Gameplay;

/// <summary>Conversions of cells.</summary>
public static class GridNodeExtensions
{
    public static Vector2Int[] ToPositionArray(this IEnumerable<IGridNode> nodes) => [.. nodes.Select(node => node.position)];
}
