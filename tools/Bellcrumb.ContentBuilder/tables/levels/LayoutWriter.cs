/*
 * Turns the marks of drawn boards into layout item maps, gathered in items. Each mark is looked up
 * in the legend: a plain name goes to AddNamed and a map to AddDetailed, while a digit is a food
 * without any lookup. Both build an item map and hand it to Place, which adds the position. Holes
 * and spawners are noted on the way, because the optional top spawners can be set only after the
 * whole picture has been read.
 */
using Quenwood.Bexhold.CMSData;

namespace Bellcrumb.ContentBuilder;

/// <summary>Turns the symbols of drawn areas into layout items, by what the legend says of each.</summary>
internal sealed class LayoutWriter(DataMap legend, LevelOrders orders, Problems problems)
{
    private const string Hole = "hole";
    private const string Spawner = "spawner";
    private const string FromSpawner = "fromSpawner";
    private const string ItemKey = "item";
    private const string BlockKey = "block";
    private const string PathKey = "path";
    private const string QueueKey = "queue";
    private const string HealthKey = "health";
    private const string MakesKey = "makes";
    private const string ToKey = "to";

    /// <summary>
    /// Both sets, like items, keep growing over all pictures given to this writer, so cells must be
    /// in level coordinates, as BoardPicture makes them.
    /// </summary>
    private readonly HashSet<Vector2Int> m_holes = [];
    private readonly HashSet<Vector2Int> m_spawners = [];

    public List<DataMap> items { get; } = [];

    public void Add(BoardPicture picture, bool withTopSpawners)
    {
        foreach (var mark in picture.marks)
            problems.Guard(() => Add(picture, mark));

        if (!withTopSpawners)
            return;

        // Marks come top row first, so DistinctBy keeps the highest cell of each column that is
        // not a hole. With a hole at y 5 and a food at y 4, the spawner goes to y 4. A column
        // whose top cell already has a spawner gets no other, since that test comes after the
        // choice.
        var tops = picture.marks.Where(mark => !m_holes.Contains(mark.cell)).DistinctBy(mark => mark.cell.X);
        foreach (var top in tops.Where(top => !m_spawners.Contains(top.cell)))
            Place(top.cell, top.location.Member<DefaultSpawnerLevelLayoutItem>());
    }

    /// <summary>
    /// The level is a drawn digit or the author's own node. Node writes the character '3' as the
    /// text "3", not as its character code.
    /// </summary>
    private static DataMap Food(SourceLocation at, object growthLevel) =>
        at.Member<GrowthPathLevelLayoutItem>((nameof(GrowthPathLevelLayoutItem.level), growthLevel));

    private string NotInLegend(char symbol)
    {
        var known = legend.Select(entry => $"'{entry.name}'").ToList();
        var has = known.Count == 0 ? "the legend is empty" : $"the legend has {string.Join(", ", known)}";
        return $"'{symbol}' is not in the legend: {has}, and a digit draws a food of that growth level";
    }

    private void Add(BoardPicture picture, BoardMark mark)
    {
        // Digits are taken before the legend is asked, so a legend entry for a digit has no effect
        // on a drawn one.
        if (char.IsAsciiDigit(mark.symbol))
        {
            Place(mark.cell, Food(mark.location, mark.symbol));
            return;
        }

        var meaning = legend[$"{mark.symbol}"] ?? throw new ContentException(mark.location, NotInLegend(mark.symbol));
        // One symbol can stand for several pieces, which are all placed on the mark's cell in the
        // order of the legend.
        foreach (var piece in meaning.AsOneOrMany())
        {
            if (piece is DataMap fields)
                AddDetailed(picture, mark, fields);
            else
                AddNamed(mark, piece);
        }
    }

    private void AddNamed(BoardMark mark, DataNode name)
    {
        var at = mark.location;
        switch (name.AsText())
        {
            case Hole:
                m_holes.Add(mark.cell);
                Place(mark.cell, at.Member<DisconnectedTileLevelLayoutItem>());
                break;
            case Spawner:
                m_spawners.Add(mark.cell);
                Place(mark.cell, at.Member<DefaultSpawnerLevelLayoutItem>());
                break;
            case FromSpawner:
                Place(mark.cell, at.Member<GrowthPathFromSpawnerLayoutItem>());
                break;
            // The keywords above win over an entity of the same name. A number such as 3 in the
            // legend becomes a food of that growth level.
            default:
                Place(mark.cell, FoodOrItem(at, name, mark.hits));
                break;
        }
    }

    private void AddDetailed(BoardPicture picture, BoardMark mark, DataMap piece)
    {
        // The first key found, in the order item, block, path, queue, settles the kind of piece.
        if (piece[ItemKey] is { } item)
        {
            piece.AllowOnly(ItemKey, HealthKey, MakesKey);
            Place(mark.cell, Item(mark.location, item, mark.hits, piece));
        }
        else if (piece[BlockKey] is { } block)
        {
            piece.AllowOnly(BlockKey, HealthKey, MakesKey);
            // Every mark of the patch comes through here, but AddBlock places the item only for
            // the top left one, so the hits that count are those written at that mark.
            AddBlock(picture.PatchAround(mark), mark, Item(mark.location, block, mark.hits, piece));
        }
        else if (piece[PathKey] is { } path)
        {
            piece.AllowOnly(PathKey, ToKey);
            AddPath(picture, mark, path, piece.Require(ToKey).AsText());
        }
        else if (piece[QueueKey] is { } queue)
        {
            piece.AllowOnly(QueueKey);
            var entries = queue.AsList().Select(level => level.location.Map((nameof(GrowthPathLevelLayoutItem.level), level)));
            // Noting the cell keeps the top spawner step from adding a default spawner to it.
            m_spawners.Add(mark.cell);
            Place(mark.cell, mark.location.Member<DefinedSpawnerLevelLayoutItem>(
                (nameof(DefinedSpawnerLevelLayoutItem.entitySpawnArray), entries)));
        }
        else
        {
            throw piece.Error($"say what this is with '{ItemKey}', '{BlockKey}', '{PathKey}' or '{QueueKey}'");
        }
    }

    /// <summary>Places one item for a whole patch of a symbol, when it meets the patch's top left cell.</summary>
    private void AddBlock(HashSet<Vector2Int> patch, BoardMark mark, DataMap item)
    {
        // Y grows upwards, so the smallest (-Y, X) is the leftmost cell of the top row. Stopping
        // at the other marks gives one item, and at most one error, for each patch.
        if (patch.MinBy(cell => (-cell.Y, cell.X)) != mark.cell)
            return;

        // The item is placed by its bottom left cell. Cells (2,5), (3,5), (2,4) and (3,4) give
        // corner (2,4) and size (2,2), and 4 cells fill 2 x 2. An L of three cells has the same
        // size but fails the count.
        var corner = patch.Aggregate(Vector2Int.Min);
        var size = patch.Aggregate(Vector2Int.Max) - corner + Vector2Int.One;
        if (patch.Count != size.X * size.Y)
            throw item.Error($"these '{mark.symbol}' form no rectangle; draw blocks that touch with different symbols");

        Place(corner, item.With(nameof(GameEntityLevelLayoutItem.gridSize), mark.location.Node(size)));
    }

    /// <summary>The n-th path of a symbol runs over the n-th mark of each of its waypoints' symbols.</summary>
    private void AddPath(BoardPicture picture, BoardMark start, DataNode path, string waypointSymbols)
    {
        var starts = picture.MarksOf(start.symbol);
        var waypoints = new List<Vector2Int>();
        // Waypoint marks also pass through Add like any other mark, so a symbol used here needs
        // its own legend entry unless it is a digit.
        foreach (var symbol in waypointSymbols)
        {
            var stops = picture.MarksOf(symbol);
            if (stops.Count != starts.Count)
                throw new ContentException(start.location, $"each '{start.symbol}' needs one '{symbol}' on its board");

            // Both lists are in reading order, so the second start takes the second stop. The
            // equal counts checked above keep the index in range.
            waypoints.Add(stops[starts.IndexOf(start)].cell);
        }

        Place(start.cell, start.location.Member<PathLevelLayoutItem>(
            (nameof(PathLevelLayoutItem.pathDefinition), orders.Resolve(path)),
            (nameof(PathLevelLayoutItem.waypoints), waypoints)));
    }

    /// <summary>
    /// A name that parses as a whole number is a growth level, and hits drawn after the symbol are
    /// then dropped.
    /// </summary>
    private DataMap FoodOrItem(SourceLocation at, DataNode name, int? hits = null) =>
        int.TryParse(name.AsText(), out _) ? Food(at, name) : Item(at, name, hits, details: null);

    /// <summary>
    /// Hits drawn on the board win over the legend's health, and 1 is the last resort. With health
    /// 2 in the legend, "a3" gets 3 and "a" gets 2.
    /// </summary>
    private DataMap Item(SourceLocation at, DataNode name, int? hits, DataMap? details) =>
        at.Member<GameEntityLevelLayoutItem>(
            (nameof(GameEntityLevelLayoutItem.entity), orders.Resolve(name)),
            (nameof(GameEntityLevelLayoutItem.health), hits ?? details?[HealthKey]?.AsInt() ?? 1),
            (nameof(GameEntityLevelLayoutItem.generatorOverride), details?[MakesKey] is { } makes ? Products(makes) : null));

    /// <summary>One product, or a map from products to their weights.</summary>
    private List<DataMap> Products(DataNode makes)
    {
        // A single name is treated as a map with one product of weight 1, so both spellings share
        // the code below. A key may be a number: "2: 5" makes a food of growth level 2 with weight
        // 5.
        var weighted = makes as DataMap ?? makes.location.Map((makes.AsText(), 1));
        return
        [
            .. weighted.Select(product => product.key.location.Map(
                (nameof(SpawnDefinitionItem.weight), product.value),
                (nameof(SpawnDefinitionItem.items), FoodOrItem(product.key.location, product.key)))),
        ];
    }

    private void Place(Vector2Int cell, DataMap item) =>
        items.Add(item.With(nameof(LevelLayoutItem.position), item.location.Node(cell)));
}
