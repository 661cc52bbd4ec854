/*
 * Checks the board's cells: what they hold, which cells count as neighbours in the different
 * graphs, and how changed cells are reported and ordered. The tests build a board from a picture,
 * change entities directly and read the result from the grid or from a graph. The Cells helper at
 * the end writes nodes as "x,y" text, so one string comparison covers both content and order;
 * other test classes import it.
 */
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Game.Tests;

public sealed class GridTests
{
    [Fact]
    public void AnItemCoversItsFootprintInsideTheGridWhereverItGoes()
    {
        // The box is two cells wide, which the picture shows by writing M twice.
        using var board = new TestBoard("M M _\n_ _ _");
        var box = board.ItemAt(0, 1);
        var changes = new NodeChangeCollector<GameGridNode>(board.grid);
        var empty = board.Get<GameGridGraph>().emptyNodes;

        // At x 2 the right half would fall outside the three columns, so the box covers just 2,0.
        // The collector reports the two vacated cells as well as the newly covered one.
        box.ReplaceGridPosition(new Vector2Int(2, 0));
        board.AssertIs("_ _ _\n_ _ M");
        Assert.Equal("0,1 1,1 2,0", Cells(changes.GetCollectedNodes()));

        // Back inside the grid the box covers both of its cells again, which leaves 6 - 2 = 4
        // empty.
        box.ReplaceGridPosition(Vector2Int.Zero);
        Assert.Equal(4, empty.count);
        box.RemoveGridOccupiedArea();
        board.AssertIs("_ _ _\nM2 _ _");

        box.Destroy();
        Assert.Equal(6, empty.nodes.Length);
    }

    [Fact]
    public void HolesAndVoidCellsAreNobodysNeighboursButHaveAnOutline()
    {
        // The blank line starts a second area to the right, with one column left between the two.
        // That makes 3,0 a void gap, while the # at 2,1 is a hole inside the first area:
        // disconnected but not void.
        using var board = new TestBoard("_ _ _\n_ _ #\n_ _ _\n\n_");
        var (centre, hole, gap) = (board.grid.GetNode(1, 1)!, board.grid.GetNode(2, 1)!, board.grid.GetNode(3, 0)!);

        Assert.Equal((false, true, true), (hole.isVoid, hole.isDisconnected, gap.isVoid));
        Assert.Equal("1,2 1,0 0,1", Cells(board.Get<GameGridGraph>().GetNeighbours(centre)));
        // The order matters to searches that take the first match: straight down comes before the
        // two diagonals, and likewise straight up in the graph after it.
        Assert.Equal("1,0 0,0 2,0", Cells(board.Get<GameGravityGraph>().GetNeighbours(centre)));
        Assert.Equal("1,2 0,2 2,2", Cells(board.Get<GameMoveToTopGraph>().GetNeighbours(centre)));
        Assert.Empty(board.Get<GameGridGraph>().GetNeighbours(gap));
        Assert.Equal("2,0 4,0", Cells(new OutlineGraph(board.grid).GetNeighbours(gap)));
        // Eight free cells in the first area and one in the second; neither the hole nor the gap
        // counts as empty.
        Assert.Equal(9, board.Get<GameGridGraph>().emptyNodes.count);
    }

    [Fact]
    public void APortalReplacesTheWayDownAndTheWayUpAndSurvivesAnotherPassingItsCell()
    {
        using var board = new TestBoard("_ P _ p\n_ _ _ _\nP _ _ p");
        var (entrance, exit) = (board.grid.GetNode(1, 2)!, board.grid.GetNode(3, 2)!);

        // The cell straight below, 1,1, is missing because the portal's other end, 3,2, takes its
        // place; the diagonals remain.
        Assert.Equal("0,1 2,1 3,2", Cells(board.Get<GameGravityGraph>().GetNeighbours(entrance)));
        Assert.Same(entrance, board.Get<GameMoveToTopGraph>().GetNeighbour(exit, Vector2Int.Up));
        Assert.True(entrance.PortalConnectsTo(exit));
        Assert.False(entrance.PortalConnectsTo(board.grid.GetNode(3, 0)!));

        var (corner, visitor) = (board.grid.GetNode(0, 0)!, entrance.Portal!);
        var resident = corner.Portal;
        // For a moment two portals share the corner cell. When the visitor leaves, the cell must
        // still refer to its own portal, and the null check keeps the last comparison from passing
        // on two nulls.
        visitor.ReplaceGridPosition(corner.position);
        visitor.ReplaceGridPosition(entrance.position);
        Assert.NotNull(resident);
        Assert.Same(resident, corner.Portal);
    }

    [Fact]
    public void ACellListsItsItemsFromTheTopLayerDown()
    {
        // The letters are deliberately not in layer order, so the result has to come from the
        // depth sort. The entity without a template shows up as null at the end.
        using var board = new TestBoard("1nvib");

        Assert.Equal(
            ["ice", "bluebird", "wheat", "napkin", null],
            board.grid.GetNode(0, 0)!.GetEntitiesDepthSorted().Select(item => item.GetTemplate()?.id));
    }

    [Theory]
    [InlineData("0,2 1,0 2,2 0,0 1,1 2,0 0,1")]
    [InlineData("2,0 1,0 0,0 1,2 0,2")]
    [InlineData("0,0 0,1 0,2")]
    [InlineData("1,1")]
    [InlineData("")]
    public void ChangedCellsComeLowestRowFirstAndInTheirOrderWithinARow(string cells)
    {
        using var board = new TestBoard("_ _ _\n_ _ _\n_ _ _");
        // Removing empty entries lets the empty case produce no nodes; otherwise int.Parse would
        // be given an empty string and throw.
        var nodes = cells.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(cell => cell.Split(',').Select(int.Parse).ToArray())
            .Select(xy => board.grid.GetNode(xy[0], xy[1])!)
            .ToList();
        var expected = nodes.ToArray();
        // A general stable sort on y serves as the reference. The first case becomes 1,0 0,0 2,0
        // 1,1 0,1 0,2 2,2: rows ascend, while cells of one row keep their given order.
        StableSort.Sort(expected.AsSpan(), static (lhs, rhs) => lhs.y.CompareTo(rhs.y));

        StableSort.SortByRow(nodes, []);

        Assert.Equal(Cells(expected), Cells(nodes));
    }

    internal static string Cells(IEnumerable<IGridNode>? nodes) => string.Join(' ', (nodes ?? []).Select(n => $"{n.x},{n.y}"));
}
