/*
 * Runs small boards with their views shown and checks what the view systems do to the scene object
 * behind an item: its place, scale, layer, renderers, draw order and return to the pool. Most
 * tests start a TestBoard from a text layout, let it settle, change one flag or component, step
 * some frames and read the scene object back. Layout rows are written from the top down while
 * cells count from the bottom left, so the last row of the text is y = 0. Views and scene objects
 * are fetched before their item dies, as the item may no longer lead to them afterwards.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>The views of a small board, from the scene object that each item is given to its return to the pool.</summary>
public sealed class ItemViewTests
{
    private static ViewEntity ViewOf(GameEntity item) => item.view.entity!;

    /// <summary>
    /// Takes two hops: the item points to its view entity, and that entity's view component holds
    /// the scene object. Both links must be in place, so call it only while the item is alive and
    /// shown.
    /// </summary>
    private static EntitySceneObject SceneObjectOf(GameEntity item) => ViewOf(item).view.sceneObject;

    [Fact]
    public void Every_item_gets_a_pooled_scene_object_on_its_cell_and_gives_it_back_when_it_dies()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 C2\n2 1 1");
        board.Settle();

        foreach (var (x, y) in new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (2, 1) })
        {
            var item = board.ItemAt(x, y);
            var sceneObject = SceneObjectOf(item);
            Assert.True(sceneObject.sceneObject.activeInHierarchy);
            // One cell is one world unit and z stays 0, so the item of cell (2, 1) stands at (2,
            // 1, 0).
            Assert.Equal(new Vector3(x, y, 0), sceneObject.cachedTransform.position);
            Assert.Same(ViewOf(item), sceneObject.entityLink.entity);
        }

        // The scene object is kept in a local first, since the dead item cannot be relied on to
        // lead back to it.
        var cleared = board.ItemAt(1, 0);
        var used = SceneObjectOf(cleared);
        cleared.isDead = true;
        board.Step();

        Assert.False(used.sceneObject.activeSelf);
        Assert.Null(used.entityLink.entity);
        // The step may already have destroyed the item's entity. Its view component is read only
        // while the entity is enabled; a destroyed one counts as having let go.
        Assert.Null(cleared.isEnabled ? cleared.view.entity : null);
    }

    [Fact]
    public void A_falling_item_travels_to_its_cell_while_it_is_held_and_then_lands()
    {
        using var board = new TestBoard().ShowViews().Start("1 2\n. .\n. .");
        board.Settle();
        var item = board.ItemAt(0, 2);
        var view = ViewOf(item);

        // The item belongs to its new cell at once. Only the view lags behind, with two rows to
        // travel, from y = 2 down to y = 0.
        item.AddOrReplaceGridPosition(new Vector2Int(0, 0));
        item.isFall = true;
        board.Step();

        Assert.True(item.IsLockedBy(MovementTweenSystem.Lock));
        var first = view.viewPosition.position.Y;
        // After one frame the view must be strictly between the two cells, which rules out both a
        // view that has not set off and one that jumped to the end.
        Assert.InRange(first, 0.01f, 1.99f);
        board.Step(5);
        Assert.True(view.viewPosition.position.Y < first);

        // Waits for the tween to release its lock. The limit of 300 frames turns a lock that never
        // goes into a failed check below instead of an endless loop.
        for (var frame = 0; frame < 300 && item.IsLockedBy(MovementTweenSystem.Lock); frame++)
            board.Step();

        board.Step(2);
        Assert.Equal(new Vector3(0, 0, 0), SceneObjectOf(item).cachedTransform.position);
        Assert.False(view.hasMovementTween);
    }

    [Fact]
    public void A_hidden_item_shrinks_away_in_a_fifth_of_a_second_and_grows_back()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var item = board.ItemAt(1, 0);
        var sceneObject = SceneObjectOf(item);

        item.isHidden = true;
        // Fifteen frames have to cover the whole shrink, as the scale must then be exactly zero
        // and not just small.
        board.Step(15);
        Assert.Equal(Vector3.Zero, sceneObject.cachedTransform.localScale);

        item.isHidden = false;
        board.Step(15);
        Assert.Equal(Vector3.One, sceneObject.cachedTransform.localScale);
        // The progress component has to go once the scale is back at one, so that a view at rest
        // carries no trace of having been hidden.
        Assert.False(ViewOf(item).hasHiddenViewProgress);
    }

    [Fact]
    public void A_pushed_item_moves_out_and_springs_back_to_rest()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var view = ViewOf(board.ItemAt(2, 0));

        // The impulse is put on the view directly, with no match played. It points to the right,
        // so the view that rests at x = 2 must pass 2.05 within three frames.
        view.AddViewEntityImpulse(ViewMatchImpulseSystem.Strength, new Vector2(1, 0), ViewMatchImpulseSystem.ImpulseSpeed, ViewMatchImpulseSystem.RestoreSpeed);
        board.Step(3);
        Assert.True(view.view.sceneObject.cachedTransform.position.X > 2.05f);

        board.Step(60);
        Assert.False(view.hasViewEntityImpulseProgress);
        // The comparison is exact: the spring must end on the cell itself, not close to it, and
        // drop its progress component.
        Assert.Equal(2, view.view.sceneObject.cachedTransform.position.X);
    }

    [Fact]
    public void A_scene_object_reused_from_the_pool_forgets_the_scale_of_the_view_before()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var item = board.ItemAt(1, 0);
        var first = ViewOf(item);
        var sceneObject = first.view.sceneObject;
        var template = item.GetTemplate()!;
        // Leaves a scale of 0.2 on the scene object before the item dies, so that the pool takes
        // it back in a changed state.
        first.AddViewScale(new Vector3(0.2f));
        board.Step(2);
        Assert.Equal(new Vector3(0.2f), sceneObject.cachedTransform.localScale);
        item.isDead = true;
        board.Step();

        var again = ViewEntityCreationSystem.CreateViewEntity(board.contexts.game.CreateEntity(template), board.contexts.view);
        board.Step(2);
        // Proves that the pool handed out the very same scene object. With a fresh one, the scale
        // check that follows would pass without testing anything.
        Assert.Same(sceneObject, again.view.sceneObject);
        Assert.Equal(Vector3.One, again.view.sceneObject.cachedTransform.localScale);
    }

    [Fact]
    public void A_culled_view_that_lets_go_of_its_scene_object_puts_the_layers_back_before_the_pool_takes_it()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var view = ViewOf(board.ItemAt(1, 0));
        var sceneObject = view.view.sceneObject;
        var renderers = new List<Renderer>();
        // Inactive renderers are collected too, as they have to change layer with the rest. The
        // list keeps its order, so the recorded layers can be compared one by one at the end.
        sceneObject.sceneObject.FindAllInChildren(renderers, includeInactive: true);
        var layers = renderers.Select(renderer => renderer.sceneObject.layer).ToList();
        // If a renderer started on the Culled layer, the later checks could pass without anything
        // having moved.
        Assert.DoesNotContain(Layers.Culled, layers);

        view.AddCulling("Culled");
        board.Step();
        Assert.All(renderers, renderer => Assert.Equal(Layers.Culled, renderer.sceneObject.layer));

        // No frame is stepped after this call, so RemoveView itself has to restore the layers,
        // drop the culling and switch the scene object off.
        view.RemoveView();
        Assert.False(sceneObject.sceneObject.activeSelf);
        Assert.False(view.hasCulling);
        Assert.Equal(layers, renderers.Select(renderer => renderer.sceneObject.layer));
    }

    [Fact]
    public void Items_just_above_the_zone_are_drawn_higher_ones_lose_their_looks_and_those_of_other_areas_are_put_away()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1\n2 1 2");
        board.Settle();
        var clipping = board.Get<BoardItemClipping>();
        var zone = board.level.playZoneRect;
        var item = board.ItemAt(1, 0);
        var sceneObject = SceneObjectOf(item);
        var tile = sceneObject.cachedTileBehaviour!;
        clipping.hasGameplayStarted = true;
        Assert.True(item.isOnActiveLevelArea);
        // Assert.All passes on an empty list, so the checks below mean something only if the tile
        // has backgrounds.
        Assert.NotEmpty(tile.backgroundRenderers);

        // Two rows above the zone the tile stops drawing, the renderer under each of its backgrounds included.
        clipping.UpdateCulling(item, zone, isStartOfScroll: false, new Vector2Int(1, zone.yMax + 1), sceneObject, tile);
        Assert.True(sceneObject.sceneObject.activeSelf);
        Assert.All(tile.backgroundRenderers, background => Assert.False(background.enabled || background.renderer.enabled));

        // Row yMax is the first one above the zone, as yMax + 1 is the second. Here the tile draws
        // again, and both the background and its renderer must come back on.
        clipping.UpdateCulling(item, zone, isStartOfScroll: false, new Vector2Int(1, zone.yMax), sceneObject, tile);
        Assert.All(tile.backgroundRenderers, background => Assert.True(background.enabled && background.renderer.enabled));

        // Outside the active area the row no longer matters: y = 0 was fine before. The call at
        // the start of a scroll still leaves the scene object active, and only the next one puts
        // it away.
        item.isOnActiveLevelArea = false;
        clipping.UpdateCulling(item, zone, isStartOfScroll: true, new Vector2Int(1, 0), sceneObject, tile);
        Assert.True(sceneObject.sceneObject.activeSelf);
        clipping.UpdateCulling(item, zone, isStartOfScroll: false, new Vector2Int(1, 0), sceneObject, tile);
        Assert.False(sceneObject.sceneObject.activeSelf);
    }

    [Fact]
    public void A_match_pushes_every_item_around_it_away_from_the_tapped_item_and_none_of_its_own()
    {
        using var board = new TestBoard().ShowViews().Start("2 3 2 3\n1 1 1 2");
        board.Settle();
        // The views are fetched before the tap, because the match removes their items.
        var matched = new[] { (0, 0), (1, 0), (2, 0) }.Select(cell => ViewOf(board.ItemAt(cell.Item1, cell.Item2))).ToList();
        var pushed = new Dictionary<(int, int), ViewEntity>();
        foreach (var cell in new[] { (3, 0), (1, 1), (2, 1), (3, 1) })
            pushed[cell] = ViewOf(board.ItemAt(cell.Item1, cell.Item2));

        board.Tap(0, 0);

        // The direction is the plain offset from the tapped cell (0, 0), neither normalised nor
        // measured from the nearest matched cell: the item at (3, 0) gets (3, 0), the one at (2,
        // 1) gets (2, 1).
        Assert.Equal((0.2f, new Vector2(3, 0)), (pushed[(3, 0)].viewEntityImpulse.strength, pushed[(3, 0)].viewEntityImpulse.direction));
        Assert.Equal(new Vector2(1, 1), pushed[(1, 1)].viewEntityImpulse.direction);
        Assert.Equal(new Vector2(2, 1), pushed[(2, 1)].viewEntityImpulse.direction);
        // Cell (3, 1) meets the group only at a corner, by way of (2, 0), and corners do not pass
        // on the push.
        Assert.False(pushed[(3, 1)].hasViewEntityImpulse);
        Assert.All(matched, view => Assert.False(view.isEnabled && view.hasViewEntityImpulse));
    }

    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(-2f, 0f, -1f, 0f)]
    public void A_look_aimed_at_its_target_turns_its_up_towards_it(float dx, float dy, float upX, float upY)
    {
        // With x as the first argument, Atan2 measures clockwise from straight up. A target at (1,
        // 0) gives 90 degrees, and (-2, 0) gives -90, so the distance drops out and up becomes
        // (-1, 0).
        var degrees = MathF.Atan2(dx, dy) * 57.29578f;
        var up = Vector3.Transform(new Vector3(0, 1, 0), Quenwood.Bexhold.Gameplay.View.AimTowardsTargetBehaviour.AimRotation(degrees));
        Assert.Equal((upX, upY), (MathF.Round(up.X, 4), MathF.Round(up.Y, 4)));
    }

    /// <summary>
    /// Each row is worth -90: y = 4 gives -360. A height of 2 counts one row more, -(4 + 1) * 90 =
    /// -450. Half rows go to the even neighbour, so 2.5 counts as 2 and 3.5 as 4.
    /// </summary>
    [Theory]
    [InlineData(4f, 1, -360)]
    [InlineData(3f, 1, -270)]
    [InlineData(4f, 2, -450)]
    [InlineData(2.5f, 1, -180)]
    [InlineData(3.5f, 1, -360)]
    public void Lower_rows_sort_in_front(float y, int height, int expected) =>
        Assert.Equal(expected, ViewDepthSystem.PositionDepth(y, height, 90));

    [Fact]
    public void A_board_of_several_kinds_reads_at_a_glance()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 3 4 5\n2 C2 1 6 3\n4 5 1 2 C1\n6 1 3 2 4");
        board.Settle();
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(2, 1.5f, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 4.5f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
        board.host.Step();

        static int OrderOf(GameEntity item) => SceneObjectOf(item).cachedItemContainer!.Find("Look")!.sceneObject.GetComponent<SpriteRenderer>()!.sortingOrder;
        Assert.True(OrderOf(board.ItemAt(0, 0)) > OrderOf(board.ItemAt(0, 1)));
        // The second pair sets a C2 below a numbered item, so the order by row has to hold between
        // different kinds as well.
        Assert.True(OrderOf(board.ItemAt(1, 2)) > OrderOf(board.ItemAt(1, 3)));
        board.host.Screenshot("board-views/several-kinds");
    }
}
