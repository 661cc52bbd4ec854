/*
 * Taps a match beside a crate and samples the cleared crate frame by frame, to see its pop state
 * play and its width dip and swell. The board runs with views, so the match's sequence entity
 * locks the crate, and that lock bounds the sampling. The camera is added before the tap, for the
 * screenshots taken on the way.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

public sealed class PopTimelineTests
{
    [Fact]
    public void A_crate_that_a_match_beside_it_clears_pulls_in_swells_and_pops_out_of_sight()
    {
        using var board = new TestBoard().ShowViews().Start("""
            1 1 1
            C1 4 4
            """);
        AddCamera(board);
        board.Settle();
        // Rows are written top first: the crate at (0, 0) opens the last row, and the tap at (0,
        // 1) hits the 1 above it.
        var crate = board.ItemAt(0, 0);
        var view = crate.view.entity!.view.sceneObject;
        var look = view.cachedItemContainer!;
        var animator = view.cachedAnimator!;

        board.Tap(0, 1);
        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!;
        var sequence = match.sequenceOwner.entity!;

        var scales = new List<float>();
        var popped = false;
        // Ends when the sequence unlocks the crate, or after 40 frames if it does not.
        for (var frame = 0; frame < 40 && crate.IsLockedBy(sequence); frame++)
        {
            board.Step();
            scales.Add(look.localScale.X);
            popped |= animator.GetCurrentState().IsNamed("Pop");
            if (frame is 3 or 7 or 12)
                board.host.Screenshot($"sequences/match-crate-pops-{frame}");
        }

        Assert.True(popped, "The cleared crate never plays its pop.");
        Assert.True(scales.Max() > 1.1f, $"The cleared crate does not swell: {string.Join(", ", scales)}");
        Assert.True(scales.Min() < 0.85f, $"The cleared crate does not pull in: {string.Join(", ", scales)}");
        board.Settle();
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    private static void AddCamera(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(1, 0.5f, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 2.5f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
        board.host.Step();
    }
}
