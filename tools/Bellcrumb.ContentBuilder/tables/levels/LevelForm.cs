/*
 * Rewrites a level from its hand-written shape into the fields of LevelDefinition. Expand reads
 * the waves into one LevelOrders, draws the board of each area through one LayoutWriter for the
 * whole level, and has WithSpawner turn drops into spawner definitions, for the areas and then for
 * the level. The written keys are taken out as their results go in. Mistakes in the shape of the
 * level throw, with the location of the node at fault.
 */
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>Lets a level be drawn, and its goals and drops be written as short maps (docs/levels.md).</summary>
internal sealed class LevelForm : RecordForm<LevelDefinition>
{
    public const string BoardKey = "board";
    public const string AreasKey = "areas";

    private const string LegendKey = "legend";
    private const string DropsKey = "drops";
    private const string SpawnersKey = "spawners";
    private const string AtKey = "at";

    // Wide enough that no item slides from one area to the next and no camera sees two.
    private const int GapBetweenAreas = 4;
    private const int HighestGrowthLevel = 31;

    /// <summary>
    /// The written keys that must not reach the expanded level. 'drops' is not listed because
    /// WithSpawner takes it out itself.
    /// </summary>
    private static readonly string[] s_levelKeys =
        [BoardKey, AreasKey, LegendKey, SpawnersKey, LevelOrders.WavesKey, LevelOrders.GoalsKey, LevelOrders.OrderedKey];

    public override DataNode Expand(DataNode written, Problems problems)
    {
        var level = written.AsMap();
        // A level with a layout and no legend is passed on untouched, so its waves, goals and
        // drops must be in the record's own shape as well.
        if (level[nameof(LevelDefinition.layout)] is not null && level[LegendKey] is null)
            return level;

        // Comes before the boards and drops because names are resolved against the orders. It
        // throws unless the level has either goals or waves.
        var orders = new LevelOrders(level);
        var layout = new LayoutWriter(level.Require(LegendKey).AsMap(), orders, problems);
        var areas = new List<DataMap>();
        var nextCorner = Vector2Int.Zero;
        foreach (var area in AreasOf(level))
        {
            var picture = new BoardPicture(area.Require(BoardKey), area[AtKey] is { } at ? ReadCell(at) : nextCorner);
            // Measured from this area alone, even one placed by 'at'. If its xMax is 9, the next
            // area without an 'at' starts at (13, 0).
            nextCorner = new Vector2Int(picture.rect.xMax + GapBetweenAreas, 0);
            // The area's own setting wins over the level's; with neither, spawners go on top.
            layout.Add(picture, WantsTopSpawners(area[SpawnersKey] ?? level[SpawnersKey]));
            areas.Add(WithSpawner(area, orders).Without(BoardKey, AtKey, SpawnersKey)
                .With(nameof(LevelLayoutArea.position), area.location.Node(picture.rect.position))
                .With(nameof(LevelLayoutArea.size), area.location.Node(picture.rect.size)));
        }

        var expanded = level.location.Map((nameof(LevelLayout.areas), areas), (nameof(LevelLayout.items), layout.items));
        return WithSpawner(level, orders).Without(s_levelKeys)
            .With(nameof(LevelDefinition.layout), expanded)
            .With(nameof(LevelDefinition.levelWaves), level.location.Node(orders.ExpandWaves()));
    }

    /// <summary>
    /// A single board becomes a list of one area that holds nothing but the board, so its drops and
    /// spawners stay with the level. Having both keys, or neither, is an error.
    /// </summary>
    private static IEnumerable<DataMap> AreasOf(DataMap level) => (level[BoardKey], level[AreasKey]) switch
    {
        ({ } board, null) => [board.location.Map((BoardKey, board))],
        (null, { } areas) => areas.AsList().Select(area => area.AsMap()),
        _ => throw level.Error($"a level has either a '{BoardKey}' or a list of '{AreasKey}'"),
    };

    private static Vector2Int ReadCell(DataNode node) =>
        node.AsList() is [var x, var y] ? new Vector2Int(x.AsInt(), y.AsInt()) : throw node.Unexpected("[x, y]");

    private static bool WantsTopSpawners(DataNode? setting) => setting?.AsText() switch
    {
        null or "top" => true,
        "drawn" => false,
        _ => throw setting.Unexpected("top or drawn"),
    };

    /// <summary>Turns the drops of a level or an area into its spawner definition.</summary>
    private static DataMap WithSpawner(DataMap owner, LevelOrders orders)
    {
        if (owner[DropsKey] is not { } drops)
            return owner;

        var weights = new Dictionary<int, DataNode>();
        var predefined = new List<DataMap>();
        foreach (var (what, odds) in drops.AsMap())
        {
            // A number is a growth level; anything else names an item. Names go through Resolve,
            // so that a dropped item is the same collectable twin that the goal counts.
            if (!what.TryGetNumber(out int growthLevel))
                predefined.Add(PredefinedDrop(what.location, orders.Resolve(what), odds));
            else if (growthLevel is >= 1 and <= HighestGrowthLevel)
                weights[growthLevel] = odds;
            else
                throw what.Unexpected($"a growth level from 1 to {HighestGrowthLevel}");
        }

        // Weights are stored by position, with growth level 1 first and 0 for levels left out:
        // odds of 5 for level 1 and 2 for level 3 become [5, 0, 2]. DefaultIfEmpty gives Max a 0
        // when no growth level was written, which makes an empty list instead of an exception.
        var byLevel = Enumerable.Range(1, weights.Keys.DefaultIfEmpty().Max())
            .Select(growthLevel => weights.GetValueOrDefault(growthLevel) ?? drops.location.Node(0));
        return owner.Without(DropsKey).With(nameof(LevelDefinition.defaultSpawner), drops.location.Map(
            (nameof(GrowthSequenceSpawnerDefinition.spawnWeights), byLevel),
            (nameof(GrowthSequenceSpawnerDefinition.weightedPredefinedSpawns), predefined)));
    }

    private static DataMap PredefinedDrop(SourceLocation at, DataNode spawn, DataNode odds)
    {
        // A bare value is short for the weight: 7 means { weight: 7 }, and min and max then become
        // 0.
        var limits = odds as DataMap ?? at.Map(("weight", odds));
        limits.AllowOnly("weight", "min", "max");
        return at.Map(
            (nameof(WeightedPredefinedSpawn.predefinedSpawn), spawn),
            (nameof(WeightedPredefinedSpawn.spawnWeight), limits.Require("weight")),
            (nameof(WeightedPredefinedSpawn.minOnPlayArea), limits["min"] ?? at.Node(0)),
            (nameof(WeightedPredefinedSpawn.maxOnPlayArea), limits["max"] ?? at.Node(0)));
    }
}
