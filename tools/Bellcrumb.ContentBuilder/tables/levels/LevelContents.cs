/*
 * Works out what a level holds at the start and what can join it during play. PlacedItems breaks
 * each layout item into templates and cells through PartsOf, using the growth sequence of the area
 * under the item. Arrivals combines the drops of spawners with the products of the placed items.
 * Nothing is cached, so each call to PlacedItems walks the layout again.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Gameplay;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>An item that a level starts with, and the cells that it covers.</summary>
internal sealed record PlacedItem(LevelLayoutItem source, GameEntityDefinition template, Vector2Int[] cells);

/// <summary>Answers what a level holds and what can appear in it, for the rules that check it.</summary>
internal static class LevelContents
{
    /// <summary>
    /// The area's own sequence goes before the level's; the result is null when neither is set.
    /// </summary>
    public static EntityGrowthSequence? GrowthSequenceOf(this LevelDefinition level, LevelLayoutArea area) =>
        area.growthSequence ?? level.growthSequence;

    public static GrowthSequenceSpawnerDefinition? SpawnerOf(this LevelDefinition level, LevelLayoutArea area) =>
        area.defaultSpawner ?? level.defaultSpawner;

    /// <summary>
    /// Null can also mean that the item lies in no area, so a caller cannot tell the two cases
    /// apart from this result.
    /// </summary>
    public static EntityGrowthSequence? GrowthSequenceUnder(this LevelDefinition level, LevelLayoutItem item) =>
        level.layout.GetAreaUnder(item.position, applyBoardOffset: false) is { } area ? level.GrowthSequenceOf(area) : null;

    /// <summary>
    /// Growth levels count from 1, so level 1 is entities[0]. Level 0 and levels past the end give
    /// null instead of throwing.
    /// </summary>
    public static GameEntityDefinition? At(this EntityGrowthSequence sequence, int growthLevel) =>
        sequence.entities.ElementAtOrDefault(growthLevel - 1);

    public static string LacksLevel(this EntityGrowthSequence sequence, int growthLevel) =>
        $"there is no growth level {growthLevel}: '{sequence.id}' has the levels 1 to {sequence.entities.Length}";

    /// <summary>Everything on the board at the start. The first growth level stands in for what a spawner draws.</summary>
    public static List<PlacedItem> PlacedItems(this LevelDefinition level) =>
    [
        .. from item in level.layout.items
           from part in PartsOf(item, level.GrowthSequenceUnder(item))
           where part.template is not null
           select new PlacedItem(item, part.template, part.cells),
    ];

    /// <summary>The templates that spawners and generators can add during play, each with the record that brings it.</summary>
    public static IEnumerable<(VarnelItem source, GameEntityDefinition template)> Arrivals(this LevelDefinition level)
    {
        // Drops of weight zero or less cannot come up and are left out. Areas that fall back on
        // the level's spawner each list its drops, so the same pair can appear more than once.
        var dropped =
            from area in level.layout.areas
            from drop in level.SpawnerOf(area)?.weightedPredefinedSpawns ?? []
            where drop.spawnWeight > 0
            from template in drop.predefinedSpawn.spawns.Select(TemplateOf).OfType<GameEntityDefinition>()
            select ((VarnelItem)drop, template);
        // Only products that name an entity count here; foods among the products are left out.
        var made =
            from placed in level.PlacedItems()
            from product in placed.Products().OfType<GameEntityLevelLayoutItem>()
            select ((VarnelItem)placed.source, product.entity);
        return dropped.Concat(made);
    }

    public static IEnumerable<LevelLayoutItem> Products(this PlacedItem placed)
    {
        // An override on the layout item replaces the template's own generator spawn entirely.
        // With neither, the item produces nothing. All alternatives are listed, whatever their
        // weight.
        var spawn = (placed.source as GameEntityLevelLayoutItem)?.generatorOverride
            ?? placed.template.GetComponentDefinition<GeneratorComponent.Definition>()?.generatorSpawn;
        return spawn?.items.SelectMany(alternative => alternative.items) ?? [];
    }

    private static GameEntityDefinition? TemplateOf(PredefinedSpawnDefinition spawn) => spawn switch
    {
        EntitySpawnDefinition plain => plain.entityDefinition,
        HealthSpawnDefinition sturdy => sturdy.entityDefinition,
        _ => null,
    };

    /// <summary>
    /// A path with two ends gives two parts, which become two placed items with the same source. A
    /// growth level that the sequence lacks gives a null template, which PlacedItems filters out.
    /// Kinds not matched here, such as holes, give no parts.
    /// </summary>
    private static (GameEntityDefinition? template, Vector2Int[] cells)[] PartsOf(
        LevelLayoutItem item, EntityGrowthSequence? sequence) => item switch
        {
            GrowthPathLevelLayoutItem food => [(sequence?.At(food.level), [item.position])],
            GrowthPathFromSpawnerLayoutItem => [(sequence?.At(1), [item.position])],
            GameEntityLevelLayoutItem placed => [(placed.entity, CellsOf(item.gridRect))],
            PathLevelLayoutItem { pathDefinition: PathDefinitionStretch stretch } path => [(stretch.entity, path.GetFullPath())],
            PathLevelLayoutItem { pathDefinition: PathDefinitionStartEnd ends } path =>
                [(ends.startEntity, [path.startPosition]), (ends.endEntity, [path.endPosition])],
            _ => [],
        };

    /// <summary>
    /// The far edges are exclusive: a rect at (2,4) of size 2 x 2 gives (2,4), (3,4), (2,5) and
    /// (3,5).
    /// </summary>
    private static Vector2Int[] CellsOf(RectInt rect) =>
    [
        .. from y in Enumerable.Range(rect.y, rect.height)
           from x in Enumerable.Range(rect.x, rect.width)
           select new Vector2Int(x, y),
    ];
}
