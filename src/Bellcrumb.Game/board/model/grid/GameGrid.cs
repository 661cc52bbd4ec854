/*
 * Builds the board's nodes through the base class, then marks those outside every level area as
 * void. SetDisconnectedTiles is a separate step that flags holes taken from the areas' layouts.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Quenwood.Bexhold.Gameplay;

/// <summary>The board of a running level: the smallest rectangle of cells around all its areas.</summary>
public sealed class GameGrid : EntityGrid<GameEntity, GameGridNode>
{
    public GameGrid(Vector2Int size, Group<GameEntity> group, LevelArea[] levelAreas)
        : this(size, [group], levelAreas)
    {
    }

    public GameGrid(Vector2Int size, IEnumerable<Group<GameEntity>> groups, LevelArea[] levelAreas)
        : base(size, groups) => SetVoidAreas(levelAreas);

    public static bool IsNodeInArea(GameGridNode node, LevelArea levelArea) => levelArea.position.Contains(node.position);

    /// <summary>
    /// Areas are compared with node positions without any offset. Marks are only ever set, so a
    /// later call can add void cells but not restore them.
    /// </summary>
    public void SetVoidAreas(LevelArea[] levelAreas)
    {
        foreach (var node in GetNodes())
        {
            if (!levelAreas.Any(area => IsNodeInArea(node, area)))
                node.isVoid = true;
        }
    }

    public void SetDisconnectedTiles(Vector2Int boardOffset, LevelArea[] allAreas)
    {
        foreach (var hole in allAreas.SelectMany(area => area.GetLayoutItems()).OfType<DisconnectedTileLevelLayoutItem>())
        {
            // Layout positions are shifted into the grid: a hole at (7, 12) with a board offset of
            // (5, 10) marks node (2, 2).
            if (GetNode(hole.position - boardOffset) is { } node)
                node.isDisconnected = true;
            else
                Log.Error($"The disconnected tile at {hole.position} lies outside the board.");
        }
    }

    protected override GameGridNode CreateNode(int x, int y) => new(x, y);
}
