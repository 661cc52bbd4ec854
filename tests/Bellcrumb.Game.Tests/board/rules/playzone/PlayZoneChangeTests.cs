/*
 * Checks how the visible play zone moves when a goal lies outside it, either further down in the
 * same area or in a later one. Each test draws the level, then plays a move that costs nothing,
 * because the change is carried out in the course of a move. The zone rectangle, the current area
 * and the cells in play are then compared. The zone is eight rows high, and rows count from the
 * bottom.
 */
using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests.Board.Rules.PlayZone;

public sealed class PlayZoneChangeTests
{
    [Fact]
    public void A_tall_area_scrolls_down_to_the_goal_item_below_the_focal_zone()
    {
        // Twelve rows; the zone starts on rows 4 to 11, with its focal rows 9 to 11.
        using var board = new TestBoard(
            """
            1
            2
            3
            1
            2
            2
            2
            1
            3
            o
            1
            2
            """,
            level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal("cookie", 1))]);
        // Twelve rows less the eight of the zone put its bottom on row 4. The cookie is on row 2,
        // out of play at first.
        Assert.Equal(4, board.level.playZoneRect.yMin);

        board.PlayMove(spendsMove: false);

        // min(12 - 2 - 3, 4 - 0) rows: down to the area's bottom, and the cookie is in play and collected.
        Assert.Equal(0, board.level.playZoneRect.yMin);
        // The scroll is min(7, 4) = 4 rows, so the zone now covers rows 0 to 7. That takes in the
        // cookie and leaves row 11 out.
        Assert.Equal(1, board.level.waves.GetAllWaves()[0].goals[0].collectedAmount);
        Assert.False(board.level.IsGridPositionInCurrentAreaPlayZone(new(0, 11)));
        Assert.True(board.level.IsGridPositionInCurrentAreaPlayZone(new(0, 0)));
    }

    [Fact]
    public void A_wave_in_a_later_area_moves_the_play_zone_there()
    {
        // A blank line in the picture starts a new area. Areas are laid side by side with one #
        // column between them, so the second begins at x 3.
        using var board = new TestBoard(
            """
            1 2
            3 1

            o 2
            2 2
            """,
            level =>
            {
                level.levelWaves = [TestBoard.Wave(TestBoard.Goal("cookie", 1))];
                level.levelWaves[0].areaIndex = 1;
            });
        var left = board.Record<DetectPlayZoneChangeSystem.BoardCompleteEvent>();
        board.Settle();
        var (first, second) = (board.ItemAt(0, 0), board.ItemAt(3, 0));
        Assert.True(first.isOnActiveLevelArea);
        Assert.False(second.isOnActiveLevelArea);

        board.PlayMove(spendsMove: false);

        Assert.Equal(1, board.level.GetCurrentArea()!.areaIndex);
        // The event carries the index of the area that was left, 0, and comes once.
        Assert.Equal([new DetectPlayZoneChangeSystem.BoardCompleteEvent(0)], left);
        Assert.False(board.level.IsGridPositionInActiveArea(new(0, 0)));
        Assert.True(board.level.IsGridPositionInCurrentAreaPlayZone(new(3, 0)));
        board.AssertIs(
            """
            1 2 # _ _
            3 1 # _ _
            """);
    }

    [Fact]
    public void A_change_still_pending_when_the_waves_have_ended_is_dropped()
    {
        using var board = new TestBoard("1 2\n3 1\n\n1 2\n3 1");
        board.Settle();
        board.level.waves.ActivateNextWave();
        var model = board.Get<PlayZoneChangeModel>();
        // The pending flag is set by hand after the last wave has been passed. A second area
        // exists, so staying in area 0 shows that the change was dropped and not carried out.
        model.SetPlayZoneChangePending(true);

        board.PlayMove(spendsMove: false);

        Assert.False(model.IsPlayZoneChangePending());
        Assert.Equal(0, board.level.GetCurrentArea()!.areaIndex);
    }
}
