/*
 * Gives table tests a workshop already stocked with rows that fit together, so that a test writes
 * only what it is about. The constructor writes the sources; a test then either calls Load to
 * build them and read them through the game's CMS loader, or AssertOnlyError to check a mistake.
 * The rows refer to each other by name, so renaming one means changing the files that mention it.
 */
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder.Tests.Tables;

/// <summary>A workshop for the game's own databases, stocked with the least that a level needs.</summary>
public abstract class GameTables : IDisposable
{
    /// <summary>
    /// Enough for tests that only load tables; a class that needs more steps calls the other
    /// constructor.
    /// </summary>
    protected GameTables()
        : this([new DocumentStep(), new TableStep()])
    {
    }

    /// <summary>
    /// Creates the workshop and then writes to that same object, as Write returns it. The settings
    /// need the rows blast, item, plain and rim, the growth sequence needs wheat, flour and pin,
    /// and the default level needs the portal path, the bakery sequence and the entities in its
    /// legend. A derived class may overwrite a file, but must keep the rows that others name.
    /// </summary>
    private protected GameTables(IReadOnlyList<IBuildStep> steps) => (workshop = new() { steps = steps })
        .Write("tables/gameplay/entityLayers.yaml", "item: { order: 1 }\ncover: { order: 2 }")
        .Write("tables/gameplay/gameplayBackgrounds.yaml", "plain:")
        .Write("tables/gameplay/gameplayOutlines.yaml", "rim:")
        .Write("tables/gameplay/coreCustomers.yaml", "mabel:")
        .Write("tables/gameplay/matchSettings.yaml", "{}")
        .Write("tables/gameplay/powerupSettings.yaml", "{}")
        .Write("tables/gameplay/cameraSettings.yaml", "{}")
        .Write("tables/gameplay/gravity.yaml", "{}")
        .Write("tables/gameplay/gameplaySequences.yaml", "endGamecelebration: {}")
        .Write("tables/gameplay/entityGrowthSequences.yaml", "bakery: { entities: [wheat, flour, pin] }")
        .Write("tables/gameplay/pathDefinitions.yaml", "portal: { type: Portal }")
        .Write("tables/gameplay/gameplaySettings.yaml", """
            { collectionEntity: blast, defaultLayer: item, defaultBackground: plain, boardOutline: rim }
            """)
        .Write("tables/gameplay/gameEntities/items.yaml", """
            blast:
            solid: { isAbstract: true, components: { Depth: { layer: item }, GridOccupier: } }
            wheat: { baseDefinition: solid, components: { GrowthLevel: , Matchable: , Collectable: } }
            flour: { baseDefinition: wheat }
            pin: { components: { GrowthLevel: , BoardBlast: , Powerup: { diesOnTrigger: true }, SpecialEffectSpawner: blast } }
            crate: { baseDefinition: solid, components: { Health: } }
            orderedCrate: { baseDefinition: crate, components: { Collectable: { collectsAtDeath: true } } }
            box: { baseDefinition: crate, components: { GridSizing: { allowResizing: true, maxSize: [2, 2] } } }
            ice: { components: { Depth: { layer: cover }, Health: , Blocker: [Matchable] } }
            cookie: { baseDefinition: solid, components: { Collectable: } }
            """)
        .Write("levels/_default.yaml", """
            moves: 10
            growthSequence: bakery
            drops: { 1: 1 }
            ordered: { crate: orderedCrate }
            legend:
              .: fromSpawner
              "#": hole
              C: crate
              K: cookie
              i: ice
              M: { block: box }
              P: { path: portal, to: p }
              p: []
            """);

    private protected Workshop workshop { get; }

    public void Dispose()
    {
        workshop.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Run comes first, as it builds the tables and starts the engine whose content the CMS loader
    /// reads. A build with mistakes fails there, and a loader that returns false fails here.
    /// </summary>
    protected void Load()
    {
        workshop.Run();
        Assert.True(CMSService.Initialize().CmsLoader.InternalLoad(CMSLoader.DefaultCMSFileProvider.instance));
    }

    protected void AssertOnlyError(string file, int line, string advice)
    {
        var error = Assert.Single(workshop.BuildForErrors());
        Assert.StartsWith($"assets/{file}({line},", error);
        Assert.Contains(advice, error);
    }
}
