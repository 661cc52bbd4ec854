/*
 * Taps a group on small boards and watches what the match does to a crate, a swiss roll, a
 * macaroon box and a patch of syrup nearby. The tests share one course: settle the board, tap,
 * find the action and the sequence that plays it, then sample the item's look on each frame while
 * that sequence holds it locked. Extremes and last values of the samples show the motion, and a
 * final settle shows the state at rest. The loops are capped, so a lock that is not released
 * cannot hang a test.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Game.Tests;

/// <summary>What a match does to the items beside it that it hits or clears, as the match plays.</summary>
public sealed class HitAndClearedTimelineTests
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
        var crate = board.ItemAt(0, 0);
        var view = crate.view.entity!.view.sceneObject;
        var look = view.cachedItemContainer!;
        var animator = view.cachedAnimator!;

        board.Tap(0, 1);
        // Read with no step after the tap, so the tap itself must already have created the one
        // match action and given it a sequence.
        var match = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!;
        var sequence = match.sequenceOwner.entity!;

        var scales = new List<float>();
        var popped = false;
        for (var frame = 0; frame < 40 && crate.IsLockedBy(sequence); frame++)
        {
            board.Step();
            scales.Add(look.localScale.X);
            // Latched, because the pop state is current for just some of the sampled frames.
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

    [Fact]
    public void A_swiss_roll_that_a_match_hits_rolls_up_along_its_track_while_the_match_plays()
    {
        using var board = new TestBoard().ShowViews().Start("3 2 3 4\n1 1 1 2\nR _ _ r");
        AddCamera(board);
        board.Settle();
        var item = board.ItemAt(0, 0);
        var roll = (SwissRollSizeInterpreter)item.view.entity!.view.sceneObject.cachedSizeInterpreter!;
        // Four cells for three hits, as the length is one more than the hits left. All three
        // matched items lie over the roll, yet the match counts as a single hit and takes it to 3.
        Assert.Equal(4, roll.length);

        board.Tap(1, 1);
        var sequence = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!.sequenceOwner.entity!;
        var lengths = new List<float>();
        for (var frame = 0; frame < 40 && item.IsLockedBy(sequence); frame++)
        {
            board.Step();
            lengths.Add(roll.length);
            if (frame == 8)
                board.host.Screenshot("sequences/match-rolls-up");
        }

        // One cell longer than the two hits it has left, reached while the match still holds it, through lengths between.
        Assert.Equal(3, lengths[^1], 0.01f);
        Assert.Contains(lengths, length => length is > 3.1f and < 3.9f);
        board.Settle();
        Assert.Equal(3, roll.length);
    }

    [Fact]
    public void A_macaroon_box_that_a_match_hits_swells_as_a_macaroon_fills_and_settles_back_on_its_cells()
    {
        using var board = new TestBoard().ShowViews().Start("3 2 3 M M 2\n1 1 1 M M 3\n2 3 4 1 2 3");
        AddCamera(board);
        board.Settle();
        // The box covers columns 3 and 4 of the upper two rows, and is looked up here by its lower
        // left cell.
        var item = board.ItemAt(3, 1);
        var box = (MacaroonBoxSizeInterpreter)item.view.entity!.view.sceneObject.cachedSizeInterpreter!;

        board.Tap(1, 1);
        var sequence = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.MatchAction).GetSingleEntity()!.sequenceOwner.entity!;
        var widths = new List<float>();
        for (var frame = 0; frame < 40 && item.IsLockedBy(sequence); frame++)
        {
            board.Step();
            widths.Add(box.boxBack!.size.X);
            if (frame == 10)
                board.host.Screenshot("sequences/match-box-swells");
        }

        // The box is two cells wide at rest, so 2.15 asks for a visible swell. The last sample
        // must be back at 2 while the match still plays, not just after the board has settled.
        Assert.True(widths.Max() > 2.15f, $"The hit box does not swell: {string.Join(", ", widths)}");
        Assert.Equal(2, widths[^1], 0.02f);
        board.Settle();
        Assert.Equal(2, box.boxBack!.size.X, 0.001f);
        Assert.Equal(2, box.boxBack.size.Y, 0.001f);
        Assert.Equal(-1, box.boxFront!.transform.localPosition.Y, 0.001f);
        Assert.Equal(3, box.hiddenCount);
    }

    [Fact]
    public void Syrup_that_creeps_onto_a_cell_spreads_out_from_a_drop_while_the_move_waits_for_it()
    {
        using var board = new TestBoard().ShowViews().Start("1s 2 3 4\n3 1 1 1");
        AddCamera(board);
        board.Settle();

        board.Tap(1, 0);
        PlayerMoveEntity? creep = null;
        // The creep follows later in the move, so the board is stepped until an expansion action
        // has a sequence. An action without one is passed over, since the lock below is checked
        // against that sequence.
        for (var frame = 0; frame < 90 && creep == null; frame++)
        {
            board.Step();
            creep = board.contexts.playerMove.GetGroup(PlayerMoveMatcher.ExpansionAction).GetEntities()
                .FirstOrDefault(action => action.hasSequenceOwner);
        }

        Assert.True(creep != null, $"No sequence plays the syrup's creep. {string.Join("|", board.host.log.errors)}");
        // Single also demands that the syrup creeps onto exactly one cell.
        var puddle = creep.spawnedEntities.entities.Single();
        var look = puddle.view.entity!.view.sceneObject.cachedItemContainer!;
        var scales = new List<float>();
        for (var frame = 0; frame < 40 && puddle.IsLockedBy(creep.sequenceOwner.entity!); frame++)
        {
            board.Step();
            // A puddle that is switched off counts as size 0, whatever scale its transform holds,
            // so the first sample can prove that it starts out of sight.
            scales.Add(look.sceneObject.activeSelf ? look.localScale.X : 0);
            if (frame == 7)
                board.host.Screenshot("sequences/syrup-creeps");
        }

        Assert.True(scales[0] == 0, $"The new puddle shows before it spreads: {string.Join(", ", scales)}");
        Assert.Contains(scales, scale => scale is > 0.1f and < 0.8f);
        Assert.True(scales.Max() > 1.1f, $"The new puddle does not overshoot as it spreads: {string.Join(", ", scales)}");
        board.Settle();
        // The puddle is given another half second after the board has settled before its resting
        // size is measured.
        board.host.StepSeconds(0.5);
        board.Step();
        Assert.True(look.localScale.X is > 0.95f and < 1.05f, $"The puddle does not come to rest at its size: {look.localScale.X} after {string.Join(", ", scales)}");
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    /// <summary>
    /// Steps the host once, so it is called before the tap, where the extra frame is not part of
    /// what is sampled.
    /// </summary>
    private static void AddCamera(TestBoard board)
    {
        var camera = new SceneObject("Camera");
        camera.transform.position = new Vector3(1.5f, 1, -10);
        var lens = camera.AddComponent<Camera>();
        lens.orthographicSize = 3.5f;
        lens.pipeline = Assets.Load<RenderPipeline>("data/pipeline");
        board.host.Step();
    }
}
