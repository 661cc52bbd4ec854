/*
 * Checks the tile drawn under an item: the link look that its group size earns, the connectors to
 * its neighbours, the outline round the group, the highlight, and the reuse of tiles through the
 * pool. Group tests set the limits in CMS.gameplay.matchSettings once the TestBoard exists and
 * before the board starts, so that the first groups are judged by them. Other tests drive a
 * settled tile directly and step frames to let it animate. Connectors and outline pieces are read
 * by reflection as a string of field names, which the tests compare with the expected one.
 */
using System.Reflection;
using Quenwood.Bexhold.Gameplay.View;
using QuenwoodShared.Cms;
using static Quenwood.Bexhold.Data.DirectionUtil;

namespace Bellcrumb.Game.Tests;

/// <summary>The tiles under the items: the link looks from the size of a group, the connectors and the outline round it.</summary>
public sealed class TileTests
{
    private static TileBehaviour TileOf(TestBoard board, int x, int y) => board.ItemAt(x, y).view.entity!.view.sceneObject.cachedTileBehaviour!;

    /// <summary>
    /// Lists the outline pieces that are switched on. The cast requires each public instance field
    /// of the container to be a highlight piece, and the names come in the order that GetFields
    /// returns them, which the expected strings follow.
    /// </summary>
    private static string Shown(TileBehaviour tile) => string.Join(" ", typeof(TileLongLinkHighlightContainerBehaviour)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => ((TileLongLinkHighlightBehaviour)field.GetValue(tile.longLinkHighlights)!).sceneObject.activeSelf)
        .Select(field => field.Name));

    /// <summary>
    /// Counts only connectors that are fully out, so one that is still growing or shrinking is
    /// missing from the string.
    /// </summary>
    private static string Linked(TileBehaviour tile) => string.Join(" ", typeof(TileConnectionsContainerBehaviour)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(field => IsOut((Transform)field.GetValue(tile.connections)!))
        .Select(field => field.Name));

    private static bool IsOut(Transform connector) => connector.sceneObject.activeSelf && connector.localScale.X > 0.99f;

    /// <summary>
    /// With a grow limit of 3, the short link starts at a group of 5 when adjacency is 2, and at 3
    /// when adjacency is 3. From the chain length of 6 on, the long link takes its place, and no
    /// case shows both.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 6, 4, false, false)]
    [InlineData(3, 2, 6, 5, true, false)]
    [InlineData(3, 2, 6, 6, false, true)]
    [InlineData(3, 2, 6, 9, false, true)]
    [InlineData(3, 3, 6, 2, false, false)]
    [InlineData(3, 3, 6, 3, true, false)]
    [InlineData(3, 3, 6, 5, true, false)]
    public void A_group_shows_the_short_link_once_it_can_grow_and_the_long_link_once_it_can_chain(
        int grow, int adjacency, int chain, int groupSize, bool shortLink, bool longLink)
    {
        using var board = new TestBoard();
        var settings = CMS.gameplay.matchSettings;
        (settings.growRequirement, settings.adjacencyRequirement, settings.chainRequiredLength) = (grow, adjacency, chain);
        // A bare tile without an item is enough, because UpdateMatchLength sets both targets at
        // once and no frame has to pass.
        var tile = new SceneObject("Tile").AddComponent<TileBehaviour>();

        tile.UpdateMatchLength(groupSize);

        Assert.Equal((shortLink, longLink), (tile.targetShortlinkAmount > 0, tile.targetLonglinkAmount > 0));
    }

    [Fact]
    public void A_square_of_four_that_can_chain_joins_up_and_is_outlined_round_its_edge_only()
    {
        using var board = new TestBoard();
        // Lowers the chain length to the size of the square, so that four items already earn the
        // long link and its outline.
        CMS.gameplay.matchSettings.chainRequiredLength = 4;
        board.ShowViews().Start("1 1 2\n1 1 2").Settle();
        // Gives the connectors time to grow to full size, as Linked leaves out those still on
        // their way.
        board.host.StepSeconds(0.1);

        var view = board.ItemAt(0, 0).view.entity!;
        Assert.Equal(4, view.viewMatchLength.numEntitiesInMatch);
        Assert.Equal(Directions.Up | Directions.Right | Directions.UpRight, view.viewMatchDirection.matchDirections);

        Assert.Equal("top right topRight", Linked(TileOf(board, 0, 0)));
        Assert.Equal("bottom left bottomLeft", Linked(TileOf(board, 1, 1)));
        // Cell (0, 0) is the lower left of the square, so its outline runs along the left and the
        // bottom, where it has no neighbour in the group. Cell (1, 1) mirrors this with the top
        // and the right.
        Assert.Equal(
            "lineLeft lineBottom curveBottomLeft lineTopLeftVertical lineBottomRightHorizontal", Shown(TileOf(board, 0, 0)));
        Assert.Equal(
            "lineTop lineRight curveTopRight lineTopLeftHorizontal lineBottomRightVertical", Shown(TileOf(board, 1, 1)));

        // The lone item next to the square is in no group: it shows no link and no outline.
        var lone = board.ItemAt(2, 0).view.entity!;
        Assert.False(lone.hasViewMatchLength || lone.hasViewMatchDirection);
        Assert.Equal("", Shown(TileOf(board, 2, 0)) + Linked(TileOf(board, 2, 0)));
    }

    [Fact]
    public void An_l_shaped_group_rounds_the_inner_corner_where_the_diagonal_cell_is_not_in_it()
    {
        using var board = new TestBoard();
        CMS.gameplay.matchSettings.chainRequiredLength = 3;
        board.ShowViews().Start("1 2\n1 1").Settle();

        // The cells above and to the right belong to the group, but the 2 at (1, 1) does not, so
        // the outline has to bend inwards at that corner.
        Assert.Contains("curveTopRightOut", Shown(TileOf(board, 0, 0)));
        Assert.Equal(Directions.Up | Directions.Right, board.ItemAt(0, 0).view.entity!.viewMatchDirection.matchDirections);
    }

    [Fact]
    public void Only_the_connectors_whose_side_changed_animate_and_one_switched_off_mid_way_shrinks_from_where_it_is()
    {
        using var board = new TestBoard().ShowViews().Start("1 2\n2 1");
        board.Settle();
        var tile = TileOf(board, 0, 0);
        var (top, right, topRight) = (tile.connections!.top, tile.connections.right, tile.connections.topRight);

        // The layout holds no groups, so the tile starts with its connectors in, and these direct
        // calls are what brings them out.
        tile.UpdateTileConnections((int)Directions.Up);
        board.host.StepSeconds(0.1);
        Assert.Equal("top", Linked(tile));

        tile.UpdateTileConnections((int)(Directions.Up | Directions.Right));
        board.Step();
        // Up was set before and stays set, so its connector must hold full size while the one on
        // the right is still growing.
        Assert.Equal(1, top.localScale.X, 3);
        Assert.InRange(right.localScale.X, 0.01f, 0.99f);
        board.host.StepSeconds(0.1);
        // The corner connector comes out as soon as both of its sides are on, though the UpRight
        // flag was not passed. The stored directions keep just the two flags given.
        Assert.Equal("top right topRight", Linked(tile));
        Assert.Equal((int)(Directions.Up | Directions.Right), tile.previousDirections);

        tile.UpdateTileConnections((int)Directions.Up);
        board.host.StepSeconds(0.1);
        Assert.Equal("top", Linked(tile));
        Assert.False(right.sceneObject.activeSelf || topRight.sceneObject.activeSelf);

        tile.UpdateTileConnections((int)(Directions.Up | Directions.Right));
        board.Step();
        // Catches the connector in mid growth. Once it is switched off, the next frame must show
        // it smaller than this but not yet gone, so it neither jumps to full size first nor
        // vanishes at once.
        var halfWay = right.localScale.X;
        Assert.InRange(halfWay, 0.01f, 0.99f);
        tile.UpdateTileConnections((int)Directions.Up);
        board.Step();
        Assert.InRange(right.localScale.X, 0.001f, halfWay - 0.001f);
        board.host.StepSeconds(0.1);
        Assert.False(right.sceneObject.activeSelf || topRight.sceneObject.activeSelf);
        Assert.True(top.sceneObject.activeSelf);
    }

    [Fact]
    public void The_highlight_fades_a_step_a_frame_and_turns_back_from_where_it_is()
    {
        using var board = new TestBoard().ShowViews().Start("1 2\n2 1");
        board.Settle();
        var tile = TileOf(board, 0, 0);

        tile.ShowHighlight(true);
        board.Step(3);
        // Three frames up give 0.5, a sixth per frame, while the way down takes 0.1 per frame: 0.5
        // - 0.1 = 0.4.
        Assert.Equal(0.5f, tile.currentHighlightAmount, 3);
        tile.ShowHighlight(false);
        board.Step();
        Assert.Equal(0.4f, tile.currentHighlightAmount, 3);
        tile.ShowHighlight(true);
        board.Step(10);
        // From 0.4 the rest takes four frames. The other six show that the amount stops at exactly
        // 1.
        Assert.Equal(1, tile.currentHighlightAmount);
        Assert.All(tile.backgroundRenderers, background =>
            Assert.Equal(1, background.materialPropertyBlock.GetFloat(TileBehaviour.HighlightAmountProperty)));
    }

    [Fact]
    public void The_tiles_of_items_gone_go_back_to_the_pool_and_serve_the_items_that_come_after()
    {
        using var board = new TestBoard().ShowViews().Start("1 1 1 2 2\n2 2 1 1 1\n1 1 2 2 2\n2 2 2 1 1");
        board.Settle();
        PlayMoves(board, 6);
        // Inactive tiles are counted too, since those waiting in the pool are switched off. After
        // six moves the pool must hold enough for the next six, so the number may not grow.
        var made = Scenes.FindAll<TileBehaviour>(includeInactive: true).Count;

        PlayMoves(board, 6);

        Assert.Equal(made, Scenes.FindAll<TileBehaviour>(includeInactive: true).Count);
    }

    private static void PlayMoves(TestBoard board, int moves)
    {
        for (var move = 0; move < moves; move++)
        {
            // The item is looked up afresh for each move, because the move before may have removed
            // it. First throws if no live food is left.
            var food = board.contexts.game.GetEntities()
                .First(item => item is { hasGrowthLevel: true, isDead: false, hasGridPosition: true });
            board.Play(food.gridPosition.x, food.gridPosition.y);
        }
    }
}
