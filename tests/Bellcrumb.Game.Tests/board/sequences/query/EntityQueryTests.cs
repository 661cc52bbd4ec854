/*
 * Checks how a stored timeline query is evaluated: sources choose actions, starting from a given
 * action, selectors gather board items from those actions, and filters drop some of them again.
 * Tree builds the usual move, Item creates named board items, Query turns bare ids into a query,
 * and Names turns the resulting items back into text, so each expectation shows both content and
 * order. The last two tests cover the indexes that map ids to sources, selectors and filters.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Filters;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Selectors;
using Quenwood.Bexhold.Gameplay.View.Timeline.EntityQuery.Sources;

namespace Bellcrumb.Game.Tests;

/// <summary>How a track's stored query picks the actions of a move and the board items of those actions.</summary>
public sealed class EntityQueryTests : IDisposable
{
    /// <summary>
    /// Sources, selectors and filters are looked up in separate indexes, so the same number can
    /// stand for a different thing in each: 1 is used here for one of each kind.
    /// </summary>
    private const int MatchSource = 1;
    private const int LevelUpSource = 2;
    private const int TargetSelector = 1;
    private const int InvolvedSelector = 2;
    private const int KilledSelector = 4;
    private const int NoneOfFilter = 1;

    private readonly Runtime m_runtime = new();
    private readonly Contexts m_contexts = new();

    public void Dispose() => m_runtime.Dispose();

    /// <summary>
    /// The length of the name serves as the column, so "t" stands at (1, 0) and "zzzz" at (4, 0).
    /// Names of different lengths keep the items of a test on different cells.
    /// </summary>
    private GameEntity Item(string name)
    {
        var item = m_contexts.game.CreateEntity();
        item.AddGridPosition(new Vector2Int(name.Length, 0));
        m_names[item] = name;
        return item;
    }

    private readonly Dictionary<GameEntity, string> m_names = [];

    private string Names(IEnumerable<GameEntity> items) => string.Join(" ", items.Select(item => m_names[item]));

    /// <summary>
    /// A list that is left out is passed on as null, not as an empty array. Nested queries go in
    /// beside the main one and are found by their own ids.
    /// </summary>
    private static TimelineEntityQuery Query(int[]? sources = null, int[]? selectors = null, TimelineEntityQueryEntry[]? filters = null, params TimelineQueryData[] nested) =>
        new(new TimelineQueryData(
            sources: sources?.Select(id => (TimelineEntityQueryEntry)id).ToArray(),
            selectors: selectors?.Select(id => (TimelineEntityQueryEntry)id).ToArray(),
            filters: filters), nested);

    /// <summary>
    /// A move: match A (with its own match A1 below) and a level-up B with a match B1 below it.
    /// </summary>
    private (PlayerMoveEntity move, PlayerMoveEntity a, PlayerMoveEntity a1, PlayerMoveEntity b, PlayerMoveEntity b1) Tree()
    {
        var moves = m_contexts.playerMove;
        var move = moves.CreateMove();
        var a = moves.CreatePrimaryAction<MatchAction>(move);
        var a1 = moves.CreateAction<MatchAction>(a);
        var b = moves.CreatePrimaryAction<LevelUpAction>(move);
        var b1 = moves.CreateAction<MatchAction>(b);
        return (move, a, a1, b, b1);
    }

    [Fact]
    public void A_source_takes_the_start_action_when_it_is_of_its_kind_and_else_every_such_action_below_depth_first()
    {
        var (move, a, a1, b, b1) = Tree();

        // The move isn't a match itself, so the search goes below it and takes a, then a1 under
        // it, then b1 under the level-up. Starting from a, the search ends at a, and a1 isn't
        // added.
        Assert.Equal([a, a1, b1], Query([MatchSource]).Evaluate(move).sources);
        Assert.Equal([a], Query([MatchSource]).Evaluate(a).sources);

        // Every source starts from the start action; an action found twice keeps its first place.
        Assert.Equal([b, a, a1, b1], Query([LevelUpSource, MatchSource, MatchSource]).Evaluate(move).sources);
        // Without sources the start action itself is the only source. An id that the index doesn't
        // know, such as 7, is skipped and the remaining sources still count.
        Assert.Equal([move], Query().Evaluate(move).sources);
        Assert.Equal([a, a1, b1], Query([7, MatchSource]).Evaluate(move).sources);
    }

    [Fact]
    public void Sources_that_find_nothing_give_the_empty_result_without_the_listener()
    {
        var (_, a, _, _, _) = Tree();
        a.AddTarget(Item("t"));

        // The match a has no level-up at or below it, so no source is found. Its target is never
        // gathered, and the listener passed in doesn't appear in the result.
        var result = Query([LevelUpSource], [TargetSelector]).Evaluate(a, new EntityQueryOverrideStandIn());

        Assert.True(result.IsNull);
        Assert.False(result.HasEntities);
        Assert.Null(result.executionListener);
    }

    [Fact]
    public void Items_come_by_selector_then_by_action_and_an_item_picked_twice_keeps_its_first_place()
    {
        var (move, a, _, b, b1) = Tree();
        var (t, x, y, z) = (Item("t"), Item("xx"), Item("yyy"), Item("zzzz"));
        a.AddTarget(t);
        a.AddInvolvedEntities([x, y]);
        a.AddKilledEntities([z, y]);
        b1.AddInvolvedEntities([z]);
        // The item x is involved in a and also the target of b, so its place in the result depends
        // on which selector reaches it first.
        b.AddTarget(x);

        Assert.Equal("t", Names(Query(selectors: [TargetSelector]).Evaluate(a).resultEntities));
        // The involved items of all the matches come first: xx and yyy from a, then zzzz from b1.
        // The killed zzzz and yyy are then repeats and add nothing.
        Assert.Equal("xx yyy zzzz", Names(Query([MatchSource], [InvolvedSelector, KilledSelector]).Evaluate(move).resultEntities));
        Assert.Equal("zzzz yyy xx", Names(Query([MatchSource], [KilledSelector, InvolvedSelector]).Evaluate(move).resultEntities));
        // Targets come first, t from a and xx from b, so xx stands ahead of yyy although both are
        // involved in a.
        Assert.Equal("t xx yyy zzzz", Names(Query([MatchSource, LevelUpSource], [TargetSelector, InvolvedSelector]).Evaluate(move).resultEntities));
    }

    /// <summary>
    /// The number is the id of the nested query that the filter names. Id 0 and an unknown id drop
    /// nothing; query 2 looks for involved items of level-ups, of which there are none; query 1
    /// picks the involved xx and yyy and leaves the killed zzzz.
    /// </summary>
    public static TheoryData<string, int, string> NoneOfCases => new()
    {
        { "no nested query named", 0, "xx yyy zzzz" },
        { "a nested query that is not there", 5, "xx yyy zzzz" },
        { "a nested query that picks nothing", 2, "xx yyy zzzz" },
        { "a nested query that picks some", 1, "zzzz" },
        { "a nested query that picks all", 3, "" },
    };

    [Theory]
    [MemberData(nameof(NoneOfCases))]
    public void None_of_drops_what_its_nested_query_picks(string _, int nestedId, string left)
    {
        var (move, a, _, _, _) = Tree();
        a.AddInvolvedEntities([Item("xx"), Item("yyy")]);
        a.AddKilledEntities([Item("zzzz")]);
        var query = Query(
            [MatchSource], [InvolvedSelector, KilledSelector], [new TimelineEntityQueryEntry(NoneOfFilter, nestedId)],
            new TimelineQueryData(1, selectors: [InvolvedSelector], sources: [MatchSource]),
            new TimelineQueryData(2, sources: [LevelUpSource], selectors: [InvolvedSelector]),
            new TimelineQueryData(3, sources: [MatchSource], selectors: [InvolvedSelector, KilledSelector]));

        var result = query.Evaluate(move);

        Assert.Equal(left, Names(result.resultEntities));
        // A result is null only if no source was found. When the filter drops every item, the
        // result still has its sources and merely has no entities.
        Assert.False(result.IsNull);
        Assert.Equal(left != "", result.HasEntities);

        // The lists of an evaluation are lent to the next: the result and the first item asked for alone stay as they were.
        Assert.Equal(result.resultEntities.FirstOrDefault(), query.EvaluateFirst(move, null));
        Assert.Equal(left, Names(query.Evaluate(move).resultEntities));
        Assert.Equal(left, Names(result.resultEntities));
    }

    [Fact]
    public void Each_kind_of_item_has_its_own_index_of_shared_items_filled_once()
    {
        var sources = TimelineEntityQuerySources.index;
        var items = sources.GetItems();
        // A second initialization must change nothing: the array fetched before it is still the
        // one returned afterwards.
        sources.InitializeItems();

        Assert.Equal((37, 4, 1), (items.Length, TimelineEntityQuerySelectors.index.GetItems().Length, TimelineEntityQueryFilters.index.GetItems().Length));
        Assert.Same(items, sources.GetItems());
        // Ids have gaps and aren't positions in the array: there are 37 sources, yet 7 is unknown
        // while 42 and 46 are in use.
        Assert.Null(sources.GetItem(7));
        Assert.IsType<QuerySourceChildGroup>(sources.GetItem(42));
        Assert.Equal(46, sources.GetItemId<QuerySourcePreLevelBoosterSpawnAction>());
        Assert.IsType<QuerySelectorKilledEntities>(TimelineEntityQuerySelectors.GetItem(4));
    }

    [Fact]
    public void An_index_refuses_the_id_0_a_taken_id_and_a_class_it_holds_already()
    {
        // A separate index is used so that the additions don't end up in the shared one.
        var index = new TimelineEntityQueryIndex<AbstractTimelineQueryFilter>();
        var before = index.GetItems();
        index.AddItem(1, new QueryFilterNoneOf());
        // Adding an item makes GetItems return a new array, so an array fetched earlier doesn't
        // stand for the current content.
        Assert.NotSame(before, index.GetItems());

        Assert.Equal(
            "The TimelineEntityQueryIndex of type AbstractTimelineQueryFilter does not allow indexes of 0. Please change the index on Type: "
            + typeof(QueryFilterNoneOf).FullName,
            Assert.Throws<InvalidOperationException>(() => index.AddItem(0, new QueryFilterNoneOf())).Message);
        // This call breaks two rules, since both the id and the class are taken. The message names
        // the id, so that check comes first.
        Assert.Equal(
            "The TimelineEntityQueryIndex of type AbstractTimelineQueryFilter already has a item with id 1",
            Assert.Throws<InvalidOperationException>(() => index.AddItem(1, new QueryFilterNoneOf())).Message);
        // The id -2 isn't refused for being negative; only the class that is already held stops
        // it.
        Assert.Equal(
            "The TimelineEntityQueryIndex of type AbstractTimelineQueryFilter already has a item of type QueryFilterNoneOf",
            Assert.Throws<InvalidOperationException>(() => index.AddItem(-2, new QueryFilterNoneOf())).Message);
    }

    /// <summary>A listener that is there only to be passed along.</summary>
    private sealed class EntityQueryOverrideStandIn : IQueryExecutionListener
    {
        public void QuerySelectionFilter(TimelineQueryState state, PlayerMoveEntity action, List<GameEntity> entities)
        {
        }
    }
}
