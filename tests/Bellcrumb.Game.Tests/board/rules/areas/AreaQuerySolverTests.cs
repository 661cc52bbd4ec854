/*
 * Checks which cells a blast or other area covers and in what order, by asking the area solver for
 * the nodes around a trigger cell. One theory runs lines, bands, crosses and radii on a board of 9
 * by 5 cells, and a separate test covers the whole board.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Utils;

namespace Bellcrumb.Game.Tests;

public sealed class AreaQuerySolverTests
{
    /// <summary>
    /// Columns are label, area, trigger x and y, and the expected cells in order. A line starts at
    /// its trigger, runs to the right or up, then returns for the other side: from 5,3 with length
    /// 2 that is 6,3 7,3 and then 4,3 3,3. Length 0 keeps the trigger's own position, while a
    /// length left unset reaches the board's edge. Radius areas go column by column from the left.
    /// A null area or an unknown direction falls back to the trigger cell.
    /// </summary>
    public static TheoryData<string, BoardArea?, int, int, string> Areas => new()
    {
        { "a line in reading order", new LineBlastBoardArea { length = 2 }, 5, 3, "5,3 6,3 7,3 4,3 3,3" },
        { "an unlimited column", new LineBlastBoardArea { direction = LineBlastDirection.Vertical }, 2, 1, "2,1 2,2 2,3 2,4 2,0" },
        { "a band whose even width reaches up", new LineBlastBoardArea { length = 0, width = 2 }, 4, 2, "4,2 4,3" },
        { "a line at the edge", new LineBlastBoardArea { length = 2 }, 0, 0, "0,0 1,0 2,0" },
        { "an unknown direction", new LineBlastBoardArea { direction = (LineBlastDirection)7 }, 4, 2, "4,2" },
        { "a cross without its columns", new CrossBlastBoardArea { horizontalWidth = 1, horizontalLength = 1 }, 4, 2, "4,2 5,2 3,2" },
        { "a diamond", new RadiusBoardArea { radius = 1 }, 4, 2, "3,2 4,1 4,2 4,3 5,2" },
        { "a square cut by the board", new RadiusBoardArea { radius = 1, square = true }, 0, 0, "0,0 0,1 1,0 1,1" },
        { "no area", null, 4, 2, "4,2" },
        { "a single cell without its trigger", new SingleTargetBlastBoardArea { includeTriggerTile = false }, 4, 2, "" },
        { "a radius of 0 without its trigger", new RadiusBoardArea { includeTriggerTile = false }, 4, 2, "" },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void AnAreaCoversItsCellsInItsOrder(string label, BoardArea? area, int x, int y, string cells)
    {
        using var board = new TestBoard("""
            _ _ _ _ _ _ _ _ _
            _ _ _ _ _ _ _ _ _
            _ _ _ _ _ _ _ _ _
            _ _ _ _ _ _ _ _ _
            _ _ _ _ _ _ _ _ _
            """);

        var found = board.Get<AreaQuerySolver>().FindNodes(board.grid.GetNode(x, y)!, area);

        // Assert.True is used because it accepts a message, so a failure names the case.
        Assert.True(cells == string.Join(' ', found.Select(node => $"{node.x},{node.y}")), label);
    }

    [Fact]
    public void TheWholeBoardIsThePlayZoneColumnByColumn()
    {
        using var board = new TestBoard("""
            _ _
            _ _
            """);

        // The trigger at 1,1 has no influence on the order, which starts at 0,0.
        var found = board.Get<AreaQuerySolver>().FindNodes(board.grid.GetNode(1, 1)!, new FullBoardBlastBoardArea());

        Assert.Equal("0,0 0,1 1,0 1,1", string.Join(' ', found.Select(node => $"{node.x},{node.y}")));
    }
}
