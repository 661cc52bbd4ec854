/*
 * Checks the shipped rim, pipe and item tiles by loading the real assets. The rim and pipe tests
 * open a TestBoard, instantiate the asset and pass its tile map to TilesOf, which lists the tile
 * fields by reflection, so a newly added Tile field is checked without touching the tests. The
 * item test settles a board with views and inspects the scene objects behind three of its cells.
 */
using System.Reflection;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>The shipped look of the board: its cells and rim, its paths, and the tiles that items stand on.</summary>
public sealed class BoardArtTests
{
    // The drawer never places these; they stay part of the rim's set of pieces.
    private static readonly string[] s_unplacedRimPieces = ["inverted_T", "inverted_L", "inverted_C", "inverted_R", "inverted_B"];

    [Fact]
    public void The_rim_has_a_piece_for_every_cell_the_drawer_fills_and_lays_its_cells_as_a_chequer()
    {
        using var board = new TestBoard();
        var rim = SceneObject.Instantiate(Assets.Load<SceneObject>("board/outline/rim")).FindInChildren<BoardOutlineDrawer>()!;

        // A null tile and a tile without a sprite both count as missing.
        var missing = TilesOf(rim.TileMapping).Where(static piece => piece.tile?.sprite == null)
            .Select(static piece => piece.name).Except(s_unplacedRimPieces);
        Assert.Empty(missing);

        // The sprite follows the parity of x + y: sums 0 and 2 share one, sum 1 gets another.
        var cell = rim.TileMapping.regular_C!;
        Assert.NotSame(cell.SpriteAt(0, 0), cell.SpriteAt(1, 0));
        Assert.Same(cell.SpriteAt(0, 0), cell.SpriteAt(1, 1));
    }

    [Fact]
    public void Every_turn_end_and_doubling_back_of_a_path_has_a_piece()
    {
        using var board = new TestBoard();
        var pipe = SceneObject.Instantiate(Assets.Load<SceneObject>("board/paths/pipe")).FindInChildren<PipePathDrawer>()!;
        Assert.Empty(TilesOf(pipe.TileMapping).Where(static piece => piece.tile?.sprite == null).Select(static piece => piece.name));

        var map = pipe.TileMapping;
        // The arguments are the previous, current and next cells. Repeating the current cell as
        // previous marks a start, as next an end; end_Left names the side the path came from, (0,
        // 1) to (1, 1).
        Assert.Same(map.start_Up, map.GetTile(new(0, 0), new(0, 0), new(0, 1)));
        Assert.Same(map.corner_RB, map.GetTile(new(0, 0), new(0, 1), new(1, 1)));
        Assert.Same(map.end_Left, map.GetTile(new(0, 1), new(1, 1), new(1, 1)));
    }

    [Fact]
    public void Each_item_stands_on_a_tile_that_stays_beneath_it_when_the_item_changes_layers()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 2\n2 1 2");
        board.Settle();

        foreach (var (x, y) in new[] { (0, 0), (1, 0), (2, 1) })
        {
            var sceneObject = board.ItemAt(x, y).view.entity!.view.sceneObject;
            var tile = sceneObject.cachedTileBehaviour;
            Assert.NotNull(tile);
            Assert.Same(sceneObject.cachedTileContainer, tile.transform.parent);

            ViewDeathSystem.ResetRendererLayers(sceneObject);
            var renderers = new List<Renderer>();
            tile.sceneObject.FindAllInChildren(renderers, includeInactive: true);
            // Assert.All passes on an empty list, so the exact count also proves that renderers
            // were found.
            Assert.Equal(29, renderers.Count);
            Assert.All(renderers, static renderer => Assert.Equal("Board", renderer.sortingLayer));
        }
    }

    private static IEnumerable<(string name, Tile? tile)> TilesOf(DataAsset map) =>
        map.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(static field => field.FieldType == typeof(Tile))
            .Select(field => (field.Name, (Tile?)field.GetValue(map)));
}
