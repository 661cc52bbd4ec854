/*
 * Follows one match through its sequence: the group slides into the tapped cell, the new item
 * appears and pops, and the move ends. The checks are tied to the clock, so the steps must keep
 * their order and lengths: about 0.12 s in, the group is still under way, and about 0.15 s later
 * it has arrived. Only then are the new item's scales sampled.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

public sealed class MatchTimelineTests
{
    [Fact]
    public void A_match_pulls_its_group_into_the_tapped_cell_then_pops_the_new_item_and_lets_the_move_go()
    {
        using var board = new TestBoard().ShowViews().Start("2 1 1 1 3");
        board.Settle();
        // Taken before the tap, so that the same scene objects can be followed once the match has
        // used their items.
        var pulled = new[] { board.ItemAt(2, 0), board.ItemAt(3, 0) }.Select(SceneObjectOf).ToArray();
        var startX = pulled.Select(scene => scene.cachedTransform.position.X).ToArray();

        board.Tap(1, 0);
        AddCamera(board);
        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity();
        Assert.True(match != null, $"{board} {string.Join("|", board.host.log.errors)}");
        var sequence = match.sequenceOwner.entity!;
        // Read after the tap, so this is the item made by the match and not the 1 that stood in
        // the cell.
        var made = board.ItemAt(1, 0);
        var newItem = SceneObjectOf(made);
        Assert.False(newItem.cachedItemContainer!.sceneObject.activeSelf, "The new item shows before the group has arrived.");

        board.host.StepSeconds(0.12);
        board.Step();
        board.host.Screenshot("sequences/match-pulling-in");
        var halfway = pulled.Select(scene => scene.cachedTransform.position.X).ToArray();
        // Each must have left its start and still be short of the tapped cell: from x = 2 it has
        // to lie between 1.05 and 1.95.
        Assert.All(Enumerable.Range(0, 2), i => Assert.InRange(halfway[i], 1.05f, startX[i] - 0.05f));

        board.host.StepSeconds(0.15);
        board.Step();
        Assert.All(pulled, scene => Assert.Equal(1, scene.cachedTransform.position.X, 0.05f));
        Assert.True(newItem.cachedItemContainer.sceneObject.activeSelf);
        Assert.True(match.IsLockedBy(sequence) && made.IsLockedBy(sequence), "The move was let go before its animation had played.");

        var scales = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            board.Step();
            scales.Add(newItem.cachedItemContainer.localScale.X);
            if (i == 2)
                board.host.Screenshot("sequences/match-new-item-pops");
        }

        Assert.True(scales.Max() > 1.05f, $"The new item does not pop: {string.Join(", ", scales)}");

        board.Settle();
        // The pop must also end, with the scale back at 1.
        Assert.Equal(1, newItem.cachedItemContainer.localScale.X, 0.02f);
        Assert.False(made.isLocked);
        Assert.Equal(0, board.contexts.playerMove.count);
        board.host.Screenshot("sequences/match-settled");
    }

    private static EntitySceneObject SceneObjectOf(GameEntity item) => item.view.entity!.view.sceneObject;

    private static void AddCamera(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(2, 0, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 4.5f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
        board.host.Step();
    }
}
