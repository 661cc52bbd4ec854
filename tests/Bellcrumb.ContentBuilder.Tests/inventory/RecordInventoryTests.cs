/*
 * Checks the inventory for the game's tables: which kinds of record some row chooses, and which
 * slots some row fills. GameTables stocks the smallest valid set of tables, and each test adds or
 * replaces a file, builds, and reads the unreached items from the errors. The steps passed to the
 * base put the inventory after the documents and tables.
 */
using System.Text.RegularExpressions;
using Bellcrumb.ContentBuilder.Tests.Tables;

namespace Bellcrumb.ContentBuilder.Tests.Inventory;

public sealed class RecordInventoryTests : GameTables
{
    public RecordInventoryTests()
        : base([new DocumentStep(), new TableStep(), new InventoryStep(typeof(RecordInventoryTests).Assembly), new CheckStep()])
    {
    }

    [Fact]
    public void KindsThatNoRowChoosesAndSlotsThatNoRowGivesAreUnreached()
    {
        // The stocked path table has a single row of type Portal, so Stretch is chosen by none.
        workshop.Write("levels/sample.yaml", "goals: { 2: 1 }\nboard: |\n  . .\n");
        var unreached = Unreached();

        Assert.Contains("record kind 'PathDefinitionStretch'", unreached);
        Assert.DoesNotContain("record kind 'PathDefinitionPortal'", unreached);
        Assert.DoesNotContain("record kind 'PathDefinition'", unreached);
        // Neither this level nor the stocked defaults give a loading screen.
        Assert.Contains("record slot 'LevelDefinition.loadingScreen'", unreached);
        Assert.DoesNotContain("record slot 'GameplayDatabase.pathDefinitions'", unreached);

        // A number or flag left out is read as its default, so only what can be left empty is counted.
        Assert.DoesNotContain("record slot 'LevelDefinition.moves'", unreached);

        // Replaces the stocked table, so the portal row is repeated: the default level legend
        // refers to it by name.
        workshop.Write("tables/gameplay/pathDefinitions.yaml", "portal: { type: Portal }\nstretch: { type: Stretch }");
        Assert.DoesNotContain("record kind 'PathDefinitionStretch'", Unreached());
    }

    [Fact]
    public void AListWrittenEmptyReachesNothingAndOneWithAnEntryReachesItsSlot()
    {
        // Writing the key is not enough: an empty list leaves the slot unreached, and one entry is
        // what reaches it.
        workshop.Write("tables/content/mapCharacters/cast.yaml", "ada: { body: { poseSearches: [] } }");
        Assert.Contains("record slot 'ChacterBodyDefinition.poseSearches'", Unreached());

        workshop.Write("tables/content/mapCharacters/cast.yaml", "ada: { body: { poseSearches: [wave] } }");
        Assert.DoesNotContain("record slot 'ChacterBodyDefinition.poseSearches'", Unreached());
    }

    /// <summary>
    /// Gives texts such as "record slot 'LevelDefinition.loadingScreen'", passing over errors of
    /// another form.
    /// </summary>
    private HashSet<string> Unreached() =>
    [
        .. workshop.BuildForErrors()
            .Select(error => Regex.Match(error, "error: the (.+? '.+?') "))
            .Where(found => found.Success)
            .Select(found => found.Groups[1].Value),
    ];
}
