/*
 * Checks the search code that the board's rules build on: the priority queue, flood fills, rings,
 * axes, shortest paths, connected groups of items and the filters that pick items from a cell.
 * Most tests compare results in order, since callers that take the first match depend on it.
 * Searches run on the board's grid graph through the Search helper, and predicates passed to them
 * narrow the steps or count them. The last test covers a different search, through the templates
 * nested in a spawn definition.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using static Bellcrumb.Game.Tests.GridTests;

namespace Bellcrumb.Game.Tests;

public sealed class SearchTests
{
    [Fact]
    public void TheEarliestQueuedWinsATie()
    {
        // Lower numbers leave first, so b and c overtake a, and keep their own order because they
        // share priority 1.
        var queue = new PriorityQueue<char>();
        queue.Enqueue('a', 2);
        queue.Enqueue("bc", 1);

        Assert.Equal("bca", string.Concat(queue.Dequeue(), queue.Dequeue(), queue.Dequeue()));
    }

    [Fact]
    public void AGrownQueueKeepsItsTiesAndCopiesWhatIsLeftInQueuedOrder()
    {
        var queue = new PriorityQueue<int>();
        // Priorities cycle through 0, 1 and 2, so 14 of the 40 numbers have priority 0: 0, 3 and
        // so on up to 39.
        for (var i = 0; i < 40; i++)
            queue.Enqueue(i, i % 3);

        // Priority 0 comes first, in queued order; then the queue is refilled while half full.
        var drawn = Enumerable.Range(0, 14).Select(_ => queue.Dequeue()).ToList();
        // 100 has priority 0 and leaves next. 101 joins behind the waiting numbers of priority 1,
        // so the draw after that gives 1.
        queue.Enqueue(100, 0);
        queue.Enqueue(101, 1);
        drawn.Add(queue.Dequeue());
        drawn.Add(queue.Dequeue());

        Assert.Equal([.. Enumerable.Range(0, 14).Select(i => i * 3), 100, 1], drawn);

        var left = new List<int>();
        queue.CopyTo(left);
        // The copy follows the order of queueing and ignores priority: 2, 4, 5, 7 and so on, with
        // 101 last.
        Assert.Equal([.. Enumerable.Range(0, 40).Where(i => i % 3 != 0 && i != 1), 101], left);

        // A drained queue must start afresh: no earlier entry may show up in the copy beside 7.
        while (queue.Count > 0)
            queue.Dequeue();
        queue.Enqueue(7, 5);
        left.Clear();
        queue.CopyTo(left);
        Assert.Equal([7], left);
    }

    [Fact]
    public void AFloodFillExpandsEachCellOnce()
    {
        using var board = new TestBoard(Open(8, 8));
        var steps = 0;

        // The predicate accepts every step and counts how often it is asked.
        var found = Search(board).FindNodesConnected(board.grid.GetNode(0, 0)!, (_, _) => ++steps > 0);

        Assert.Equal(64, found.Distinct().Count());
        // An 8 by 8 board has 8 * 7 neighbouring pairs in each of two axes, and each pair is tried
        // from both sides, which gives 224. A cell expanded twice would raise the count.
        Assert.Equal(2 * 2 * 8 * 7, steps);
    }

    [Fact]
    public void RingsAxesAndNeighbourhoodsComeInTheirFixedOrders()
    {
        using var board = new TestBoard(Open(5, 5));
        var (search, centre) = (Search(board), board.grid.GetNode(2, 2)!);

        // The ring starts below the centre and runs counter-clockwise.
        Assert.Equal("2,1 3,1 3,2 3,3 2,3 1,3 1,2 1,1", Cells(search.FindNodesInRadius(centre, 1)));
        // Ring 2 has 25 - 9 = 16 cells, and anything further out lies off the 5 by 5 board.
        Assert.Equal(16, search.FindNodesInRadius(centre, 2, 9).Length);
        // A refused cell is skipped without ending the walk: 3,2 is missing but 4,2 behind it is
        // found. The right side comes before the left.
        Assert.Equal("4,2 1,2 0,2", Cells(search.FindNodesInAxis(centre, GraphSearchAxis.Horizontal, (_, next) => next.x != 3)));
        // Neighbours come as up, down, left, right for one cell after the other. Cells that border
        // both, here 0,0 and 1,1, are listed twice.
        Assert.Equal(
            "0,2 0,0 1,1 1,1 0,0 2,0", Cells(search.FindNodeNeighbours([board.grid.GetNode(0, 1)!, board.grid.GetNode(1, 0)!])));
    }

    [Fact]
    public void PathSearchesGoRoundHolesAndWeighTheirGoals()
    {
        using var board = new TestBoard("_ _ _ _\n_ # _ _");
        var (search, start, goal) = (Search(board), board.grid.GetNode(0, 0)!, board.grid.GetNode(2, 0)!);

        Assert.Equal("0,0 0,1 1,1 2,1 2,0", Cells(search.FindNodesPath(start, goal).path));
        Assert.Equal(1, search.FindNodesPath(start, start).length);
        // Column 1 is the sole link between the two sides, so refusing it leaves the goal out of
        // reach.
        Assert.False(search.FindNodesPath(start, goal, (_, next) => next.x != 1).completed);

        // Counting one per step plus the goal's own weight, 1,1 comes to 2 + 5 = 7 and 3,1 to 4 +
        // 1 = 5, so the farther goal wins. The weight of 1,1 is not charged for merely passing
        // through it.
        var cheapest = search.FindLowestCostNodesPath(start, node => node.x == 1 ? 5 : 1, (_, _) => 1, node => node.x is 1 or 3);
        Assert.Equal(new Vector2Int(3, 1), cheapest.goal!.position);
    }

    [Theory]
    [InlineData("1 1 2 1", 2)]
    [InlineData("1 1 _ 1", 2)]
    [InlineData("1 1i 1", 1)]
    [InlineData("1i 1 1", 0)]
    [InlineData("1 1t 1", 3)]
    [InlineData("1b 1n 1", 3)]
    public void AGroupEndsAtOtherFoodAndAtBlockersOfMatching(string row, int size)
    {
        using var board = new TestBoard(row);
        foreach (var item in board.contexts.game.GetEntities())
            item.isOnPlayZone = true;

        Assert.Equal(size, Group().Length);

        // The blockers are marked dead but not destroyed, so they no longer stop a group. Both
        // rows with ice then give all three items, while the other rows keep their size.
        foreach (var blocker in board.contexts.game.GetGroup(GameMatcher.Blocker).GetEntities())
            blocker.isDead = true;

        Assert.Equal(row.Contains('i') ? 3 : size, Group().Length);

        GameEntity[] Group() => Search(board).FindEntitiesConnected(
            0, 0, GameMatcherCache.MatchableFilter, NodeFilterSearch.First, item => item.growthLevel.level == 1);
    }

    [Fact]
    public void AFilterStopsAtItsBreakAndAMatcherJudgesTheWholeCell()
    {
        // From the top the cell holds ice, bluebird, wheat and napkin. The filter passes over the
        // ice, takes the bluebird and ends with the wheat, which meets the break condition and is
        // still included; the napkin is not reached.
        using var board = new TestBoard("1nbi");
        var cell = board.grid.GetNode(0, 0)!;
        var filter = GameMatcher.NodeFilter(GameMatcher.Collectable);
        filter.Until(GameMatcher.Matchable);

        Assert.Equal(["bluebird", "wheat"], filter.All(cell).Select(item => item.GetTemplate()!.id));
        Assert.Equal("wheat", filter.Last(cell)!.GetTemplate()!.id);
        Assert.True(GameMatcher.NodeMatcher(GameMatcher.Matchable).Matches(cell));
        // The wheat is no blocker itself, but the ice above it is, and NoneOf rules out the whole
        // cell.
        Assert.Null(GameMatcher.NodeMatcher(GameMatcher.Matchable).NoneOf(GameMatcher.Blocker).First(cell));
    }

    [Theory]
    [InlineData(2, true, "crate flour")]
    [InlineData(99, true, "crate goldenPin")]
    [InlineData(0, true, "crate")]
    [InlineData(2, false, "crate")]
    public void NestedTemplatesIncludeFoodOnlyWhereTheLevelCanNameIt(int growthLevel, bool hasOwnSequence, string expected)
    {
        using var board = new TestBoard("_", level =>
        {
            // The area takes its copy before the level's own sequence may be cleared. The board
            // can then still be built, and the missing sequence affects just the naming of food.
            level.layout.areas[0].growthSequence = level.growthSequence;
            level.growthSequence = hasOwnSequence ? level.growthSequence : null;
        });
        LevelLayoutItem[] products =
        [
            new GameEntityLevelLayoutItem { entity = LevelPicture.Template("crate") },
            new GrowthPathLevelLayoutItem { level = growthLevel },
        ];
        var spawn = new SpawnDefinition { items = [new SpawnDefinitionItem { items = products }] };

        Assert.Equal(expected, string.Join(' ', spawn.FindAllNestedGameEntities().Select(template => template.id)));
    }

    /// <summary>
    /// Builds a picture of equal cells, with spaces between columns and line breaks between rows.
    /// </summary>
    internal static string Open(int width, int height, char cell = '_') =>
        string.Join('\n', Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(cell, width)), height));

    private static GraphSearch<GameEntity, GameGridNode> Search(TestBoard board) => board.Get<GameGridGraph>().search;
}
