/*
 * Asks the jump solver for a target cell on drawn boards, passing it the cell of the jumping item,
 * an ordered list of rules and, optionally, cells to ignore. A rule that finds nothing hands over
 * to the next, and null comes back when none finds a cell. Coordinates count from the bottom left,
 * so the last drawn row is y 0.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Utils;

namespace Bellcrumb.Game.Tests;

public sealed class BoardJumpSolverTests
{
    [Fact]
    public void TheRulesAreTriedInOrderUntilOneFindsACell()
    {
        using var board = new TestBoard("""
            C C C
            C _ 7
            """);
        var solver = board.Settle().Get<BoardJumpSolver>();
        AbstractBoardJumpVariant[] rules = [new BoardJumpMatchable(), new BoardJumpEmptyTile()];

        // The only food is of the final level, so the empty cell is taken.
        Assert.Equal(board.grid.GetNode(1, 0), solver.Solve(null, rules));

        // That empty cell is the item's own, and an ignored cell is never chosen.
        Assert.Null(solver.Solve(board.grid.GetNode(1, 0), [new BoardJumpEmptyTile()]));
        Assert.Null(solver.Solve(null, rules, [board.grid.GetNode(1, 0)!]));
        // The no-jump rule answers with the item's own cell, here the 7 at (2, 0), once the
        // matchable rule has failed. Without an own cell it has nothing to give, hence the null
        // below.
        Assert.Equal(board.grid.GetNode(2, 0), solver.Solve(board.grid.GetNode(2, 0), [new BoardJumpMatchable(), new BoardJumpNoJump()]));
        Assert.Null(solver.Solve(null, [new BoardJumpNoJump()]));
    }

    [Fact]
    public void TheBestTargetCoversFoodThatAGoalWantsBeforeAGenerator()
    {
        using var board = new TestBoard(
            """
            1 1 1 1 1
            1 1 1 1 1
            1 2c 1 Oi 1
            1 1 1 1 1
            1 1 1 1 1
            """,
            level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal(growthLevel: 2, amount: 5))]);
        var solver = board.Settle().Get<BoardJumpSolver>();

        // The level 2 food at (1, 2) wins over Oi at (3, 2). Both lie away from the edge, so the
        // answer is not shifted inward.
        Assert.Equal(board.grid.GetNode(1, 2), solver.Solve(null, [new BoardJumpBestTarget()]));
    }

    [Fact]
    public void ATargetOnTheEdgeOfThePlayZoneMovesOneCellInward()
    {
        using var board = new TestBoard("""
            1  1 1
            2c 3 1
            1  1 1
            """);
        var solver = board.Settle().Get<BoardJumpSolver>();

        // The wanted food is at (0, 1) in the left column, so x goes from 0 to 1 while y stays,
        // although the cell reached holds a 3.
        Assert.Equal(board.grid.GetNode(1, 1), solver.Solve(null, [new BoardJumpBestTarget()]));
    }
}
