/*
 * Tests board presentation mostly at the level of single calculations: clip rectangles, mask
 * placement, camera size, and the choice of rim and path pieces. The piece tests need no shipped
 * art, because Named fills a map with blank tiles and returns a lookup from tile to field name.
 * The path drawing and flight order tests need real entities or content and so run on a TestBoard.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using Outline = Quenwood.Bexhold.Gameplay.View.BoardOutlineDrawer.DirectionUtil.Direction;

namespace Bellcrumb.Game.Tests;

/// <summary>The clip window, the masks, the cameras' framing, the rim, the paths and the order of flights.</summary>
public sealed class BoardPresentationTests
{
    [Fact]
    public void The_clip_window_is_the_cells_outer_edges_with_overlap_at_top_and_bottom()
    {
        using var runtime = new Runtime();
        var clipping = new BoardItemClipping(new Quenwood.Bexhold.Gameplay.Model.Level.GameLevelModel());

        // Cells are centred on whole coordinates and the far edges are exclusive. Left is 0 - 0.5
        // and right 7 - 0.5; top is 18 - 0.5 + 0.25 = 17.75 and bottom 10 - 0.5 - 0.25 = 9.25. The
        // vector holds left, top, right, bottom.
        clipping.SetTileClippingRect(RectInt.FromEdges(0, 10, 7, 18));
        Assert.Equal(new Vector4(-0.5f, 17.75f, 6.5f, 9.25f), clipping.clipRect);
        Assert.Equal(clipping.clipRect, ShaderGlobals.GetVector(BoardItemClipping.ClipPlayZoneRectProperty));

        // Switching off widens the window instead of removing it: the values are what the same
        // sums give for edges at -100000 and 100000.
        clipping.DisableTileClipping();
        Assert.Equal(new Vector4(-100000.5f, 99999.75f, 99999.5f, -100000.75f), ShaderGlobals.GetVector("_ClipPlayZoneRect"));
    }

    [Fact]
    public void An_item_off_the_play_zone_lets_the_masks_cut_every_sprite_of_its_look_and_none_of_its_tile()
    {
        using var runtime = new Runtime();
        var root = new SceneObject("Item");
        var item = root.AddComponent<EntitySceneObject>();
        var container = new SceneObject("ItemContainer");
        container.transform.SetParent(root.transform);
        var look = new SceneObject("Look");
        look.transform.SetParent(container.transform);
        var shadow = new SceneObject("Shadow");
        shadow.transform.SetParent(container.transform);
        // The shadow is inactive so that the test fails if clipping skips hidden renderers, which
        // would appear uncut once shown.
        shadow.SetActive(false);
        var tile = new SceneObject("TileContainer");
        tile.transform.SetParent(root.transform);
        SpriteRenderer[] cut = [look.AddComponent<SpriteRenderer>(), shadow.AddComponent<SpriteRenderer>()];
        var pad = tile.AddComponent<SpriteRenderer>();

        // Nothing is assigned on the EntitySceneObject, so it has just the hierarchy below it to
        // tell the look from the tile.
        BoardItemClipping.UpdateClipping(null, onPlayZone: false, item);
        Assert.All(cut, static renderer => Assert.Equal(MaskInteraction.VisibleOutsideMasks, renderer.maskInteraction));
        Assert.Equal(MaskInteraction.None, pad.maskInteraction);

        BoardItemClipping.UpdateClipping(null, onPlayZone: true, item);
        Assert.All(cut, static renderer => Assert.Equal(MaskInteraction.None, renderer.maskInteraction));
    }

    /// <summary>
    /// The scale is rows + 0.5, so zero rows still leave a mask half a row high. The position moves
    /// one for one with areaY: with 4 rows, lowering it from 5 to 0 takes the mask from 6 to 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 0.5f, 3.9f)]
    [InlineData(4, 5, 4.5f, 6f)]
    [InlineData(4, 0, 4.5f, 1f)]
    public void The_bottom_mask_grows_half_a_row_past_the_rows_it_hides(int rows, float areaY, float scaleY, float positionY)
    {
        var clipping = new BoardItemClipping(new Quenwood.Bexhold.Gameplay.Model.Level.GameLevelModel());
        var (scale, position) = clipping.GetBottomMaskTransformForRows(rows, areaY);
        Assert.Equal(scaleY, scale, 4);
        Assert.Equal(positionY, position, 4);
    }

    /// <summary>
    /// The view is 2 * size * aspect cells wide. Width 9 at 0.45 gives 2 * 11.111 * 0.45 = 10, one
    /// cell more than the board; widths 5 and 7 at 0.5 both give 8. At 0.7 eight cells would need
    /// just 5.71, yet the size stays at 8.
    /// </summary>
    [Theory]
    [InlineData(5, 0.5f, 8f)]
    [InlineData(7, 0.5f, 8f)]
    [InlineData(9, 0.45f, 11.111f)]
    [InlineData(7, 0.7f, 8f)]
    public void An_area_camera_shows_at_least_eight_cells_across(int width, float aspect, float size) =>
        Assert.Equal(size, LevelAreaCameraPlacement.CalculateOrthographicSize(width, aspect), 2);

    /// <summary>
    /// The bits tell where the board lies as seen from the rim cell, and the piece is named for the
    /// board's side it borders, so a board below gives regular_T. In the last two cases a diagonal
    /// with neither adjoining side set adds a second, corner piece. The order of the names counts
    /// in the comparison.
    /// </summary>
    public static TheoryData<Outline, string[]> RimCases => new()
    {
        { Outline.Down, ["regular_T"] },
        { Outline.Up, ["regular_B"] },
        { Outline.DownRight, ["regular_TL"] },
        { Outline.Up | Outline.Down | Outline.Left | Outline.Right, ["inverted_hole"] },
        { Outline.Left | Outline.Right, ["inverted_vertical_C"] },
        { Outline.Left | Outline.Right | Outline.Down, ["inverted_vertical_B"] },
        { Outline.Up | Outline.DownLeft, ["regular_B", "regular_TR"] },
        { Outline.Down | Outline.Left | Outline.UpRight, ["inverted_BL", "regular_BL"] },
    };

    [Theory]
    [MemberData(nameof(RimCases))]
    public void The_rim_picks_its_pieces_from_where_the_board_lies(Outline bits, string[] pieces)
    {
        var (map, names) = Named<BoardOutlineMap>();
        Assert.Equal(pieces, map.GetTiles(bits).Select(tile => names[tile!]));
    }

    [Fact]
    public void A_path_starts_turns_doubles_back_and_ends_on_the_pieces_of_its_directions()
    {
        var (map, names) = Named<PathGridMap>();

        Vector2Int a = new(0, 0), b = new(0, 1), c = new(1, 1), left = new(-1, 1);
        Assert.Equal("start_Up", names[map.GetTile(a, a, b)!]);
        Assert.Equal("corner_RB", names[map.GetTile(a, b, c)!]);
        Assert.Equal("end_Left", names[map.GetTile(b, c, c)!]);
        // Going back to the cell just left gives a turnaround, named for the side on which that
        // cell lies.
        Assert.Equal("turnaround_Left", names[map.GetTile(left, b, left)!]);
        // A path that never moves has no piece, nor has a diagonal step such as (0, 0) to (1, 1).
        Assert.Null(map.GetTile(a, a, a));
        Assert.Null(map.GetTile(a, c, new Vector2Int(2, 2)));
    }

    [Fact]
    public void A_path_whose_renderer_has_no_template_is_reported_and_not_drawn()
    {
        using var board = new TestBoard("1 _\nP _\n# #\np _");
        var renderer = CMS.gameplay.pathDefinitions.GetById("portal")!.pathRenderer!;
        // The template is cleared before the task is initialised and constructed, so the task
        // meets the gap while building its drawers. It must log the error and carry on, leaving no
        // entry for the path.
        renderer.rendererTemplate = null;
        var task = new Quenwood.Bexhold.Gameplay.Lifecycle.Tasks.PathDrawingTask(new LoadQueue());

        task.Initialise();
        task.Construct();

        Assert.Empty(task.drawersByPathDefinition);
        board.ExpectError("Unable to create path drawer for pipe as the asset is NULL.");
    }

    /// <summary>A tile map whose every tile is told apart by the name of its field.</summary>
    private static (T map, Dictionary<Tile, string> names) Named<T>() where T : new()
    {
        // T has to be a class: SetValue would fill a boxed copy of a struct and the returned map
        // would stay empty. The lookup compares tiles by reference, so blank tiles stay distinct
        // keys.
        var map = new T();
        var names = new Dictionary<Tile, string>(ReferenceEqualityComparer.Instance);
        foreach (var field in typeof(T).GetFields().Where(field => field.FieldType == typeof(Tile)))
        {
            var tile = new Tile();
            field.SetValue(map, tile);
            names[tile] = field.Name;
        }

        return (map, names);
    }

    [Fact]
    public void Flights_leave_from_the_highest_row_first_and_in_a_shuffled_order_within_a_row()
    {
        using var board = new TestBoard(". . 2\n1 1 1");
        var items = new List<GameEntity> { board.ItemAt(0, 0), board.ItemAt(1, 0), board.ItemAt(2, 0), board.ItemAt(2, 1) };
        // One generator serves all twenty draws; making it anew inside the loop could repeat the
        // same order.
        var random = new RandomNumberGenerators(3).view;

        var orders = new HashSet<string>();
        for (var draw = 0; draw < 20; draw++)
        {
            // SortCandidates reorders the list it is given, so each draw starts from a fresh copy.
            // The first text row is the upper one, which makes items[3], at (2, 1), the one that
            // must lead.
            var candidates = new List<GameEntity>(items);
            ViewCollectionSystem.SortCandidates(candidates, random, []);
            Assert.Same(items[3], candidates[0]);
            Assert.Equal(items.Take(3).ToHashSet(), candidates.Skip(1).ToHashSet());
            orders.Add(string.Join(",", candidates.Select(item => item.gridPosition.position.X)));
        }

        Assert.True(orders.Count > 1, "Items on one row always fly in the same order.");
    }
}
