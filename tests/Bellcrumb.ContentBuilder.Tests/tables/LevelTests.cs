/*
 * Writes small level and template files into the inherited workshop, builds them, and checks
 * either the level objects that load or the error that is reported. The accepted level goes
 * through Load and is then read from CMS.levelsWorkspace. The refusals go through AssertOnlyError,
 * which takes the file, the line and a part of the message. The levels lean on tables that the
 * tests here do not write, such as gravity, and one test deletes those to show that they are
 * needed.
 */
using Quenwood.Bexhold.CMSData;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder.Tests.Tables;

public sealed class LevelTests : GameTables
{
    private const string Level = "levels/sample.yaml";

    [Fact]
    public void ADrawnBoardBecomesLayoutItemsCountedFromTheBottomLeft()
    {
        // The text gives no id: "sample" comes from the file's name. Each row has three cells
        // parted by spaces, and one cell may hold several marks, such as "2i" for food under ice.
        workshop.Write(Level, """
            moves: 18
            goals: { 2: 4, crate: 1 }
            drops: { 2: 7 }
            board: |
              #  2i .P
              M  M  C3
              M  M  1p
            """);

        Load();

        var level = Assert.Single(CMS.levelsWorkspace.levels.GetItems());
        Assert.Equal(("sample", 18), (level.id, level.moves));
        Assert.Equal(new RectInt(0, 0, 3, 3), level.layout.GetLevelBoardRect());
        // Index 0 stands for growth level 1, which keeps a weight of 1 because drops names only
        // level 2.
        Assert.Equal([1, 7], level.defaultSpawner!.spawnWeights);
        // The top row of text is y 2 and the bottom row y 0. Four M cells make one 2x2 box placed
        // at its lower left cell, and P at 2,2 runs to p at 2,0. Default spawners come last, at
        // the highest open cell of each column: column 0 starts with '#', so its spawner sits at
        // 0,1.
        Assert.Equal(
            [
                "0,2 DisconnectedTileLevelLayoutItem", "1,2 food 2", "1,2 ice 1 1x1", "2,2 GrowthPathFromSpawnerLayoutItem",
                "2,2 path to 2,0", "0,0 box 1 2x2", "2,1 orderedCrate 3 1x1", "2,0 food 1",
                "1,2 DefaultSpawnerLevelLayoutItem", "2,2 DefaultSpawnerLevelLayoutItem", "0,1 DefaultSpawnerLevelLayoutItem",
            ],
            level.layout.items.Select(item => $"{item.position.X},{item.position.Y} {Describe(item)}"));

        var goals = Assert.Single(level.levelWaves).goals;
        Assert.True(goals is [GrowthPathLevelGoal { growthLevel: 2, amount: 4 }, EntityLevelGoal { entity.id: "orderedCrate" }]);
    }

    [Theory]
    [InlineData("goals: { 2: 1 }", ". Z", 4, "'Z' is not in the legend: the legend has '.', '#', 'C', 'K', 'i', 'M', 'P', 'p'")]
    [InlineData("goals: { 2: 1 }", ". . .", 4, "this row has 3 cells")]
    [InlineData("goals: { 2: 1 }", ". 7", 4, "no growth level 7")]
    [InlineData("goals: { 2: 1 }", ". .C", 4, "cannot both fill one cell")]
    [InlineData("goals: { 2: 1 }", ". #C", 4, "no cell of the board")]
    [InlineData("goals: { 2: 1 }", ". C9", 4, "at most 4 hits")]
    [InlineData("goals: { 2: 1 }", ". K", 4, "would vanish")]
    [InlineData("goals: { 2: 1 }", ". .P", 4, "needs one 'p'")]
    [InlineData("goals: { 9: 1 }", ". .", 1, "no growth level 9")]
    [InlineData("goals: { crate: 2 }", ". C", 1, "has 1 and makes no more")]
    [InlineData("goals: { ice: 1 }", ". .i", 1, "not Collectable")]
    [InlineData("goals: { crates: 1 }", ". .", 1, "did you mean")]
    [InlineData("goals: { 2: 1, flour: 1 }", ". .", 1, "already asks for 'flour'")]
    [InlineData("waves: []", ". .", 1, "at least one wave")]
    [InlineData("waves: [{ goals: { 2: 1 }, areaIndex: 1 }]", ". .", 1, "no area 1")]
    public void ALevelThatCannotBePlayedIsRefusedAtItsLine(string orders, string lastRow, int line, string advice)
    {
        workshop.Write(Level, $"{orders}\nboard: |\n  . .\n  {lastRow}\n");

        AssertOnlyError(Level, line, advice);
    }

    /// <summary>
    /// The level is also named by a collection, and that collection by a package. A broken level
    /// must not bring a second error from those names, or AssertOnlyError fails.
    /// </summary>
    [Theory]
    [InlineData("goals: { 2: 1 }\nboard: |\n  . .\n moves: [", 4)]
    [InlineData("goals: { 2: 1 \nboard: |\n  . .\n", 1)]
    public void ALevelThatIsNoYamlIsReportedOnceAndNotAgainWhereItIsNamed(string text, int line)
    {
        workshop.Write(Level, text)
            .Write("tables/content/levelProgression.yaml", "opening: { Collection: [sample] }")
            .Write("tables/content/assetPackages.yaml", "shipped: { levelCollections: [opening] }");

        AssertOnlyError(Level, line, "not valid YAML");
    }

    [Theory]
    [InlineData("gravity", "without tables/gameplay/gravity.yaml")]
    [InlineData("coreCustomers", "names no customer")]
    public void ALevelIsRefusedWithoutTheTablesThatItNeeds(string table, string advice)
    {
        workshop.Write(Level, "goals: { 2: 1 }\nboard: |\n  . .\n").Delete($"tables/gameplay/{table}.yaml");

        AssertOnlyError(Level, 1, advice);
    }

    [Theory]
    [InlineData("baseDefinition: odd", "form a circle")]
    [InlineData("components: { SpecialEffectSpawner: odd }", "without end")]
    [InlineData("components: { ViewPortal: }", "belongs in a template of viewEntities")]
    [InlineData("components: { Depth: { layer: cover }, Blocker: [OnPlayZone] }", "hides its cell")]
    public void ATemplateThatWouldBreakALevelIsRefused(string fields, string advice)
    {
        const string File = "tables/gameplay/gameEntities/odd.yaml";
        workshop.Write(File, $"odd: {{ {fields} }}");

        AssertOnlyError(File, 1, advice);
    }

    /// <summary>
    /// The first matching type wins, and any other item is shown by its type's name, which is how
    /// the spawners appear in the expected list.
    /// </summary>
    private static string Describe(LevelLayoutItem item) => item switch
    {
        GrowthPathLevelLayoutItem food => $"food {food.level}",
        GameEntityLevelLayoutItem placed => $"{placed.entity.id} {placed.health} {placed.size.X}x{placed.size.Y}",
        PathLevelLayoutItem path => $"path to {path.endPosition.X},{path.endPosition.Y}",
        _ => item.GetType().Name,
    };
}
