/*
 * Checks how items that cover several cells, a macaroon box and swiss rolls, are drawn against the
 * cells they cover and the hits they have taken. In a layout, M marks the cells of a box, while a
 * roll runs from R over _ to r. Each such item has a size interpreter cached on its scene object,
 * and the tests read size, direction, length and macaroons from it. Some tests change the item by
 * playing a match, others call SetSize or ShowNextMacaroon on the interpreter directly. Those that
 * draw a whole board end with a screenshot.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>Items over several cells: a macaroon box and swiss rolls, drawn at their size over their cells.</summary>
public sealed class MultiCellViewTests
{
    private static EntitySceneObject SceneObjectOf(GameEntity item) => item.view.entity!.view.sceneObject;

    /// <summary>
    /// The item must really be a box, as the cast throws for another interpreter. RollOf works the
    /// same way for rolls.
    /// </summary>
    private static MacaroonBoxSizeInterpreter BoxOf(GameEntity item) => (MacaroonBoxSizeInterpreter)SceneObjectOf(item).cachedSizeInterpreter!;

    private static SwissRollSizeInterpreter RollOf(GameEntity item) => (SwissRollSizeInterpreter)SceneObjectOf(item).cachedSizeInterpreter!;

    [Fact]
    public void A_box_and_rolls_are_drawn_at_their_size_over_their_cells()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 3 4 1\nM M 2 3 R\nM M 4 1 _\n2 1 3 2 r\nR _ _ r 3");
        board.Settle();

        var box = board.ItemAt(0, 2);
        // A box is placed by its centre: it covers x 0 to 1 and y 2 to 3, which gives (0.5, 2.5).
        Assert.Equal(new Vector3(0.5f, 2.5f, 0), SceneObjectOf(box).cachedTransform.position);
        Assert.Equal(Vector3.One, SceneObjectOf(box).cachedTransform.localScale);
        var drawn = BoxOf(box);
        Assert.Equal(new Vector2(2, 2), drawn.boxBack!.size);
        Assert.Equal(2, drawn.boxFront!.size.X);
        Assert.Equal(4, drawn.macaroons.Count);
        Assert.Equal(4, drawn.hiddenCount);

        var lying = RollOf(board.ItemAt(0, 0));
        // Unlike the box, a roll stands on its first cell, the one marked R, and reaches out from
        // there.
        Assert.Equal(new Vector3(0, 0, 0), SceneObjectOf(board.ItemAt(0, 0)).cachedTransform.position);
        Assert.Equal((SwissRollSizeInterpreter.Direction.Right, 4f, 4f), (lying.direction, lying.length, lying.track!.size.X));
        // The rolled end sits on the last cell, length - 1 along the local x axis: 4 - 1 = 3.
        Assert.Equal(3, lying.rollSkeletonAnimation!.transform.localPosition.X);

        var hanging = RollOf(board.ItemAt(4, 3));
        Assert.Equal((SwissRollSizeInterpreter.Direction.Down, 3f), (hanging.direction, hanging.length));
        // The offset is still along local x, 3 - 1 = 2, because the whole roll is turned to hang
        // down. In the world that leads from (4, 3) to (4, 1).
        Assert.Equal(2, hanging.rollSkeletonAnimation!.transform.localPosition.X);

        // The item's own animation breathes around its first cell.
        Assert.Equal(new Vector3(4, 1, 0), hanging.rollSkeletonAnimation.transform.position, new Vector3Comparer(0.2f));

        Photograph(board, "board-views/multi-cell");
    }

    [Fact]
    public void Each_hit_rolls_a_roll_up_by_a_cell_and_fills_one_more_macaroon()
    {
        using var board = new TestBoard().ShowViews().Start("3 2 3 M M 2\n1 1 1 M M 3\nR _ _ r 2 3");
        board.Settle();
        var (roll, box) = (board.ItemAt(0, 0), board.ItemAt(3, 1));
        Assert.Equal((4f, 4), (RollOf(roll).length, BoxOf(box).hiddenCount));

        // The three matched items all lie above the roll and one of them is beside the box, yet
        // the match counts as a single hit on each: the length goes from 4 to 3 and the hidden
        // macaroons from 4 to 3.
        board.Play(1, 1);

        Assert.Equal(3, RollOf(roll).length);
        // The match rolls the roll up as it plays, so the drawn track lands on its length to within a hair.
        Assert.Equal(3, RollOf(roll).track!.size.X, 0.001f);
        Assert.Equal(2, RollOf(roll).rollSkeletonAnimation!.transform.localPosition.X, 0.001f);
        Assert.Equal(3, BoxOf(box).hiddenCount);
        Assert.Single(BoxOf(box).macaroons, macaroon => macaroon.isShown);
        Photograph(board, "board-views/multi-cell-hit");
    }

    [Theory]
    [InlineData("test-macaroon-box")]
    [InlineData("test-swiss-roll")]
    [InlineData("test-portals")]
    public void The_levels_of_boxes_rolls_and_portals_show_them_and_play(string level)
    {
        using var board = new TestBoard().ShowViews();
        board.Start(TestBoard.Authored(level)).Settle();
        // Items that have no view or no cell are left out, as there is nothing on the board to
        // look for.
        Assert.All(board.contexts.game.GetEntities().Where(item => item is { hasView: true, hasViewEntity: true, hasGridPosition: true, isDead: false }), item =>
            Assert.True(item.view.entity is { hasView: true } view && view.view.sceneObject.sceneObject.activeInHierarchy, $"{item} is not shown."));

        // One live item with a growth level is enough to make a move. First throws if the level
        // has none, which fails the test too.
        var hint = board.contexts.game.GetEntities().First(item => item is { hasGrowthLevel: true, isDead: false, hasGridPosition: true });
        board.Play(hint.gridPosition.x, hint.gridPosition.y);
        Photograph(board, $"board-views/{level}");
    }

    [Fact]
    public void A_box_given_a_new_size_holds_one_macaroon_for_each_of_its_cells()
    {
        using var board = new TestBoard().ShowViews().Start("M M 1\nM M 2");
        board.Settle();
        var box = BoxOf(board.ItemAt(0, 0));
        // A copy is needed, since the box changes its own list when it gets a new size.
        var before = box.macaroons.ToList();

        box.SetSize(new RectInt(0, 0, 3, 1));
        board.Step();

        Assert.Equal((3, 3), (box.macaroons.Count, box.hiddenCount));
        // The copied list still holds its old references, so this comparison can only hold if the
        // engine reports destroyed objects as equal to null. Assert.Null would look at the bare
        // reference instead.
        Assert.All(before, macaroon => Assert.True(macaroon == null));
        // Counts the children in the scene as well, so that old macaroons dropped from the list
        // but left under the parent are noticed.
        Assert.Equal(3, box.transform.parent!.Find("Macaroons")!.childCount);
        Assert.Equal(new Vector2(3, 1), box.boxLid!.size);
    }

    [Fact]
    public void Rows_of_a_box_start_one_macaroon_later()
    {
        // The expected numbers fit (1 + x + y) mod 2: at x = 2, y = 0 that is 3 mod 2 = 1, and one
        // row up it is 0. Neighbours therefore differ both along a row and between rows.
        int[][] rows = [.. Enumerable.Range(0, 2).Select(y => Enumerable.Range(0, 3).Select(x => MacaroonBoxSizeInterpreter.TemplateIndex(1, x, y, 2)).ToArray())];
        Assert.Equal([[1, 0, 1], [0, 1, 0]], rows);
    }

    [Fact]
    public void Showing_macaroons_stops_when_all_are_shown()
    {
        using var board = new TestBoard().ShowViews().Start("M M 1\nM M 2");
        board.Settle();
        var box = BoxOf(board.ItemAt(0, 0));
        // Six calls for four macaroons: the last two find none hidden and must change nothing, so
        // the count stops at 0 and does not go negative.
        for (var i = 0; i < 6; i++)
            box.ShowNextMacaroon();

        Assert.Equal(0, box.hiddenCount);
        Assert.All(box.macaroons, macaroon => Assert.True(macaroon.isShown));
    }

    /// <summary>
    /// The rectangle is relative to the roll's first cell. With x = -2 and width 3 it covers -2 to
    /// 0, so the roll leads left; with y = -2 and height 3 it leads down. The length is the longer
    /// side, and a single cell counts as lying to the right.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 1, SwissRollSizeInterpreter.Direction.Right, 3)]
    [InlineData(-2, 0, 3, 1, SwissRollSizeInterpreter.Direction.Left, 3)]
    [InlineData(0, -2, 1, 3, SwissRollSizeInterpreter.Direction.Down, 3)]
    [InlineData(0, 0, 1, 3, SwissRollSizeInterpreter.Direction.Up, 3)]
    [InlineData(0, 0, 1, 1, SwissRollSizeInterpreter.Direction.Right, 1)]
    public void A_roll_lies_the_way_its_cells_lead(int x, int y, int width, int height, SwissRollSizeInterpreter.Direction direction, int length)
    {
        using var board = new TestBoard().ShowViews().Start("R _ r");
        board.Settle();
        var roll = RollOf(board.ItemAt(0, 0));

        roll.SetSize(new RectInt(x, y, width, height));
        board.Step();

        Assert.Equal((direction, (float)length), (roll.direction, roll.length));
        // The configured rotation is in degrees about z, so it is turned into radians before it is
        // compared with the roll's own rotation.
        var turn = roll.GetConfig(direction).rotation;
        Assert.Equal(roll.transform.localRotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, float.DegreesToRadians(turn)));
    }

    [Fact]
    public void Clips_bring_a_box_and_a_roll_exactly_to_their_sizes()
    {
        // At progress 1 and 0 the eased step must give the end and the start exactly, or a clip
        // would leave the item slightly off its size.
        Assert.Equal(new Vector2(4, 2), MacaroonBoxSizeBehaviour.Step(new Vector2(2, 2), new Vector2(4, 2), Ease.InOutSine, 1));
        Assert.Equal(new Vector2(2, 2), MacaroonBoxSizeBehaviour.Step(new Vector2(2, 2), new Vector2(4, 2), Ease.InOutSine, 0));

        using var board = new TestBoard().Start("R _ _ r");
        var roll = board.ItemAt(0, 0);
        // Only the current health changes, to 2. The length is then one cell more than that, 3,
        // and with no item at all it falls back to 1. No views are shown, as the length comes from
        // the item alone.
        roll.ReplaceHealth(roll.health.startingHealth, roll.health.maxHealth, 2);
        Assert.Equal(3, SwissRollSizeClipBehaviour.LengthForHealth(roll));
        Assert.Equal(1, SwissRollSizeClipBehaviour.LengthForHealth(null));
    }

    private static void Photograph(TestBoard board, string name)
    {
        // Items squash as their health is first shown; let that pass.
        board.Step(30);
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(2, 2, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 5;
        lens.backgroundColor = new Color(1, 0.957f, 0.875f);
        lens.pipeline = Assets.Load<RenderPipeline>("data/level-pipeline");
        board.host.Step();
        board.host.Screenshot(name);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code, which a hash
        /// of their values could not promise. A constant keeps that rule.
        /// </summary>
        public int GetHashCode(Vector3 obj) => 0;
    }
}
