/*
 * Checks that a charged dropdown item moves one cell down after a move, hits an obstacle in its
 * way, and is collected on its tray. A test builds a column with Board, settles it so that the
 * items stand in their cells, fills the dropdown's counter, and then runs PlayMove. The moves are
 * played without spending one, as only what follows a move matters here.
 */
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Game.Tests.Board.Rules.Expansion;

public sealed class DropdownTests
{
    [Theory]
    [InlineData("K\n1\n2", "1\nK\n2")] // changes places with the food below
    [InlineData("1\n2\nK", "1\n2\nK")] // nothing below it
    public void AChargedDropdownStepsOnceAndIsDischarged(string before, string after)
    {
        using var board = Board(before);
        board.Settle();
        var milk = Charge(board);

        board.PlayMove(spendsMove: false);

        board.AssertIs(after);
        // The counter is emptied even where the dropdown had nothing below to change places with.
        Assert.Equal(0, milk.counter.currentCount);
    }

    [Fact]
    public void ADropdownHitsWhatHasHealthBelowIt()
    {
        using var board = Board("K\nC2");
        board.Settle();
        var crate = board.ItemAt(0, 0);
        Charge(board);

        board.PlayMove(spendsMove: false);

        // The hit takes one of the crate's two health, and the dropdown uses its step on that and
        // stays in its cell.
        Assert.Equal(1, crate.health.currentHealth);
        Assert.True(board.ItemAt(0, 1).isDropdown);
    }

    [Fact]
    public void AnUnchargedDropdownStaysPut()
    {
        using var board = Board("K\n1");
        board.PlayMove(spendsMove: false);

        board.AssertIs("K\n1");
    }

    [Fact]
    public void TheLowerDropdownMovesFirst()
    {
        using var board = Board("K\nK\n1");
        board.Settle();
        // Rows count up from the bottom, so y = 2 is the top of this column. Both counters are set
        // by hand, since Charge fills only the first dropdown that it finds.
        var (upper, lower) = (board.ItemAt(0, 2), board.ItemAt(0, 1));
        upper.ReplaceCounter(upper.counter.triggerCount, 1);
        lower.ReplaceCounter(lower.counter.triggerCount, 1);

        board.PlayMove(spendsMove: false);

        // The lower one swapped with the food first, so the upper one found the food under it and swapped too.
        Assert.Equal(new Vector2Int(0, 0), lower.gridPosition.position);
        Assert.Equal(new Vector2Int(0, 1), upper.gridPosition.position);
        board.AssertIs("1\nK\nK");
    }

    [Fact]
    public void ADropdownReachesItsTrayAndIsCollected()
    {
        // The tray is marked on the bottom cell, two steps below the milk, so the first move must
        // bring it to y = 1 without collecting it.
        using var board = new TestBoard("K\n1\n2u", level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal("milk", 1))]);
        board.Settle();
        var milk = Charge(board);
        board.PlayMove(spendsMove: false);
        Assert.Equal(new Vector2Int(0, 1), milk.gridPosition.position);
        Assert.Equal(0, board.level.waves.GetAllWaves()[0].goals[0].collectedAmount);

        // The first step emptied the counter, so without a new charge the milk would stay above
        // its tray.
        Charge(board);
        board.PlayMove(spendsMove: false);

        Assert.Equal(1, board.level.waves.GetAllWaves()[0].goals[0].collectedAmount);
        // A collected item may be destroyed already or still be marked as collected, and either
        // will do.
        Assert.True(milk is { isEnabled: false } or { isCollected: true });
    }

    /// <summary>A board whose level wants milk, for an unwanted collectable would be cleared away.</summary>
    private static TestBoard Board(string picture) =>
        new(picture, level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal("milk", 5))]);

    /// <summary>
    /// Fills the counter up to its own trigger count, so that the next move sets the dropdown off.
    /// It needs a settled board with an enabled dropdown, as First throws when there is none.
    /// </summary>
    private static GameEntity Charge(TestBoard board)
    {
        var milk = board.contexts.game.GetEntities().First(item => item is { isDropdown: true, isEnabled: true });
        milk.ReplaceCounter(milk.counter.triggerCount, milk.counter.triggerCount);
        return milk;
    }
}
