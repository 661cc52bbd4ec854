/*
 * Checks how the board decides which cells and items move under gravity, and how items are sent to
 * wait above the board. Each test draws a small picture, asks a solver taken from the board and
 * compares cells or items. Pictures are written top row first while y counts from the bottom, so
 * 0,0 is the lower left corner.
 */
using Quenwood.Bexhold.Gameplay;
using static Bellcrumb.Game.Tests.GridTests;

namespace Bellcrumb.Game.Tests;

public sealed class GravityPathTests
{
    [Theory]
    [InlineData("1 2\n_ 2\n_ 2", "0,0 0,1 0,2")]
    [InlineData("v 2\n_ 2\n_ 2", "0,0 0,1 0,2")]
    [InlineData("C 2\n_ 2\n_ 2", "0,0 0,1 1,2")]
    [InlineData("1i C\n_ C\n_ C", "")]
    [InlineData("p # 1\n_ # P", "0,0 0,1 2,0 2,1")]
    public void TheCornerIsFilledFromStraightAboveOrElseFromAsHighAsPossible(string picture, string expected)
    {
        // The path starts at the cell to be filled and ends at its source; an expected empty
        // string covers a null path too, because Cells turns null into no cells.
        using var board = new TestBoard(picture);

        Assert.Equal(expected, Cells(board.Get<GravityPathSolver>().FindGravityPath(board.grid.GetNode(0, 0)!).path));
    }

    [Fact]
    public void ALockedItemIsDeliveredOnlyWhileItFalls()
    {
        using var board = new TestBoard("1");
        var (solver, cell, item) = (board.Get<GravityPathSolver>(), board.grid.GetNode(0, 0)!, board.ItemAt(0, 0));

        item.Lock(this);
        Assert.False(solver.IsNodeGoalForGravityPath(cell, out _));
        item.isFall = true;
        Assert.True(solver.IsNodeGoalForGravityPath(cell, out _));
    }

    [Fact]
    public void ItemsSentToTheTopQueueLowestFirstHoweverTheColumnsAreMixed()
    {
        // The top row is y 3, so queue places start at 4 in each column. Column 0 holds three of
        // the items, which get 4, 5 and 6 from the lowest up; column 1 holds two, which get 4 and
        // 5, whatever their order in the array.
        using var board = new TestBoard("_ _\n3 3\n2 2\n1 1");
        GameEntity[] items = [board.ItemAt(0, 2), board.ItemAt(1, 1), board.ItemAt(0, 0), board.ItemAt(1, 2), board.ItemAt(0, 1)];

        var action = board.Get<MoveToTopSolver>().MoveEntitiesToTop(items, parent: null, excludeNoPath: true)!;

        Assert.Equal([6, 4, 4, 5, 5], items.Select(item => item.holdingAtTop.holdingPosition.Y));
        Assert.All(items, item => Assert.Equal(3, item.gridPosition.y));
        Assert.True(action.isPrimary);
        Assert.Equal(5, board.contexts.game.GetGroup(GameMatcher.Placeholder).count);
        Assert.Equal([items[2]], board.Get<GravityPathSolver>().FindGravityPath(board.grid.GetNode(0, 0)!).result!);
    }

    [Fact]
    public void NoMoveIsMadeForAnItemThatIsAtTheTopAlready()
    {
        using var board = new TestBoard("1\n2");

        Assert.Null(board.Get<MoveToTopSolver>().MoveEntitiesToTop([board.ItemAt(0, 1)], parent: null, excludeNoPath: true));
        Assert.Equal(0, board.contexts.playerMove.count);
    }
}
