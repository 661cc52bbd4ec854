/*
 * Checks how TimelineGroupData divides a query's outcome into stages by distance, chunk size,
 * action or child action, and how EntityQueryOverride then limits a query to one stage. Match sets
 * up an action around a centre at (0, 0), Result wraps it as a query result, and Stages turns the
 * groups into text that can be compared. The last test runs a real TimelineEntityQuery with and
 * without a stage set.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Timeline;

namespace Bellcrumb.Game.Tests;

/// <summary>How a nested sequence cuts the items of its query into stages, and how a stage narrows the queries inside it.</summary>
public sealed class EntityGroupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the runtime and contexts are
    /// fresh each time. Field initializers run in order, which puts the runtime in place before the
    /// contexts.
    /// </summary>
    private readonly Runtime m_runtime = new();
    private readonly Contexts m_contexts = new();

    public void Dispose() => m_runtime.Dispose();

    private GameEntity ItemAt(int x, int y)
    {
        var item = m_contexts.game.CreateEntity();
        item.AddGridPosition(new Vector2Int(x, y));
        return item;
    }

    /// <summary>A match whose target stands at (0, 0) and whose involved items stand at the given cells.</summary>
    private (PlayerMoveEntity match, GameEntity centre, GameEntity[] items) Match(params (int, int)[] cells)
    {
        var match = m_contexts.playerMove.CreatePrimaryAction<MatchAction>(m_contexts.playerMove.CreateMove());
        var centre = ItemAt(0, 0);
        var items = cells.Select(cell => ItemAt(cell.Item1, cell.Item2)).ToArray();
        match.AddTarget(centre);
        // The centre is both the target and an involved item, so it forms ring 0. It's left out of
        // the returned items, whose indexes follow the order of the cells.
        match.AddInvolvedEntities([centre, .. items]);
        return (match, centre, items);
    }

    /// <summary>
    /// Called without items, this gives a result with no entities. The distance tests still get
    /// filled stages from it, so that grouping reads the items from the source actions, while the
    /// chunk test has to pass its items.
    /// </summary>
    private static TimelineQueryResult Result(PlayerMoveEntity action, params GameEntity[] items) => new(action, [action], items, null);

    /// <summary>
    /// Items are written as indexes into the given array, with bars between stages. An empty stage
    /// leaves nothing between its bars, and an entity outside the array would show as -1.
    /// </summary>
    private static string Stages(TimelineEntityGroup[] groups, GameEntity[] items) =>
        string.Join(" | ", groups.Select(group => string.Join(" ", group.entities.Select(entity => Array.IndexOf(items, entity)))));

    [Fact]
    public void Distance_rings_leave_the_tapped_item_out_and_put_diagonals_with_the_items_two_cells_away()
    {
        var (match, _, items) = Match((1, 0), (0, -1), (1, 1), (-2, 0), (3, 0));

        var groups = new TimelineGroupData().Execute(Result(match));

        // Distance is the sum of the horizontal and vertical steps: (1, 1) counts 1 + 1 = 2 and
        // shares a stage with (-2, 0), while (0, -1) counts 1.
        Assert.Equal("0 1 | 2 3 | 4", Stages(groups, items));
        Assert.Equal([1, 2, 3], groups.Select(group => ((TimelineGroupDistanceExecutor.Group)group).distance));
        Assert.All(groups, group => Assert.Equal([match], group.sources));
    }

    /// <summary>
    /// Rings run from 0 or 1 up to the farthest item, so items at 1 and 3 give an empty ring 2. The
    /// filling has a limit: a lone item at 25 gets rings 1 to 21 and then 25 itself.
    /// </summary>
    public static TheoryData<(int, int)[], bool, int[]> DistanceCases => new()
    {
        { [(1, 0), (3, 0)], true, [1, 2, 3] },
        { [(25, 0)], true, [.. Enumerable.Range(1, 21), 25] },
        { [(1, 0)], false, [0, 1] },
        { [(2, 0), (1, 0)], false, [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(DistanceCases))]
    public void Gaps_between_rings_become_empty_stages_so_that_each_stage_is_one_ring(
        (int, int)[] cells, bool ignoreDistance0, int[] distances)
    {
        var (match, _, _) = Match(cells);
        var data = new TimelineGroupData();
        data.dataDistance.ignoreDistance0 = ignoreDistance0;

        var groups = data.Execute(Result(match)).Cast<TimelineGroupDistanceExecutor.Group>().ToArray();

        Assert.Equal(distances, groups.Select(group => group.distance));
        // The centre is counted only when ring 0 is kept: the single cell (1, 0) then gives 1 + 1
        // = 2 entities. Empty rings add nothing to the sum.
        Assert.Equal(cells.Length + (ignoreDistance0 ? 0 : 1), groups.Sum(group => group.entityCount));
    }

    [Fact]
    public void An_item_that_moved_is_measured_from_the_cell_it_came_from()
    {
        var (match, _, items) = Match((1, 0), (1, 0));
        // Both items stand at (1, 0), but this one came from (0, 3) and so counts as 3 away. Ring
        // 2 between them stays empty.
        items[1].AddMoveSourceGridPosition(new Vector2Int(0, 3));

        var groups = new TimelineGroupData().Execute(Result(match));

        Assert.Equal("0 |  | 1", Stages(groups, items));
    }

    /// <summary>
    /// Seven items in chunks of 3 give 3, 3 and 1, the last chunk being short. A size of -1 puts
    /// them all in one stage. The order is kept, although the method is called Random.
    /// </summary>
    [Theory]
    [InlineData(3, "0 1 2 | 3 4 5 | 6")]
    [InlineData(-1, "0 1 2 3 4 5 6")]
    public void Chunks_cut_the_result_in_its_order(int size, string stages)
    {
        var (match, _, items) = Match((1, 0), (2, 0), (3, 0), (4, 0), (5, 0), (6, 0), (7, 0));
        var data = new TimelineGroupData { groupingMethod = GroupSelection.Random };
        data.dataRandom.groupSize = size;

        Assert.Equal(stages, Stages(data.Execute(Result(match, items)), items));
    }

    [Fact]
    public void Per_action_and_per_child_groupings_make_one_stage_for_each_action_with_only_that_action_as_its_source()
    {
        var moves = m_contexts.playerMove;
        var move = moves.CreateMove();
        var withItems = moves.CreatePrimaryAction<MatchAction>(move);
        var empty = moves.CreatePrimaryAction<LevelUpAction>(move);
        var child = moves.CreateAction<SpawnAdjacentAction>(withItems);
        var (x, y) = (ItemAt(1, 0), ItemAt(2, 0));
        withItems.AddInvolvedEntities([x]);
        child.AddSpawnedEntities([y]);
        var result = new TimelineQueryResult(move, [withItems, empty], [], null);

        // An action's stage also takes in the items of actions below it: withItems brings its own
        // x and its child's y. The action without items still gets a stage, an empty one.
        var perAction = new TimelineGroupData { groupingMethod = GroupSelection.MatchPartial }.Execute(result);
        Assert.Equal(new[] { new[] { withItems }, [empty] }, perAction.Select(group => group.sources));
        Assert.Equal(new[] { new[] { x, y }, [] }, perAction.Select(group => group.entities));

        // Here only the children make stages, so x, which belongs to the parent, is missing, and
        // the action without children adds no stage.
        var perChild = new TimelineGroupData { groupingMethod = GroupSelection.ChildAction }.Execute(result);
        Assert.Equal(new[] { new[] { child } }, perChild.Select(group => group.sources));
        Assert.Equal(new[] { new[] { y } }, perChild.Select(group => group.entities));

        // An undefined grouping method gives no stages rather than an exception.
        Assert.Empty(new TimelineGroupData { groupingMethod = (GroupSelection)9 }.Execute(result));
    }

    [Fact]
    public void A_stage_narrows_only_the_queries_whose_sources_lie_under_its_own()
    {
        var (match, centre, items) = Match((1, 0), (2, 0));
        var elsewhere = m_contexts.playerMove.CreatePrimaryAction<MatchAction>(m_contexts.playerMove.CreateMove());
        elsewhere.AddInvolvedEntities([items[0], items[1]]);
        // The stage's source is the move above the match, so queries that start from the match lie
        // under it. The action in elsewhere belongs to another move and stays outside, though it
        // involves the same items.
        var stage = new TimelineEntityGroup { sources = [match.parentNode!] };
        stage.AddEntity(items[1]);
        var narrowing = new SceneObject("Copy").AddComponent<EntityQueryOverride>();
        var query = new TimelineEntityQuery(new TimelineQueryData(selectors: [2]));

        // Until a group is set, the override lets the query's items through unchanged, yet
        // ContainsEntity already answers false.
        Assert.Equal([centre, .. items], query.Evaluate(match, narrowing).resultEntities);
        Assert.False(narrowing.ContainsEntity(items[1]));

        narrowing.group = stage;
        Assert.Equal([items[1]], query.Evaluate(match, narrowing).resultEntities);
        Assert.Equal([items[0], items[1]], query.Evaluate(elsewhere, narrowing).resultEntities);
        Assert.True(narrowing.ContainsEntity(items[1]));
    }
}
