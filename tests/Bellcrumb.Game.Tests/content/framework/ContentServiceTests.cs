/*
 * Checks how the content service is set up and how its loader treats missing, cut or damaged
 * files. The class is the loader's file provider and serves files from a temporary folder, named
 * by database id. The failure tests load good files first, spoil one, load again, and then compare
 * row objects and log entries to show that the old content is still in use. PantryWith makes the
 * file contents and Link looks a row up by its guid through the registry.
 */
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

/// <summary>
/// The service is shared static state and refuses a second Initialize, yet the tests here each make
/// their own; they rely on a start without a service.
/// </summary>
public sealed class ContentServiceTests : ICMSLoaderFileProvider, IDisposable
{
    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_log = new();
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    public void Dispose()
    {
        m_log.Dispose();
        m_runtime.Dispose();
        m_folder.Delete(recursive: true);
    }

    void ICMSLoaderFileProvider.GetDatabaseFile(string databaseId, out CMSDatabaseLoadMethod loadMethod, out string? path) =>
        (loadMethod, path) = (CMSDatabaseLoadMethod.File, PathOf(databaseId));

    [Fact]
    public void TheServiceIsMadeOnceWithTheGamesDatabasesInLoadOrder()
    {
        // Before Initialize the static accessors give null and do not create a service on demand.
        Assert.Null(CMS.gameplay);

        var service = CMSService.Initialize();

        Assert.Equal(AbstractCmsService.Status.Ready, service.status);
        Assert.Equal(
            ["settings", "gameplay", "modelConfig", "content", "store", "liveOps", "levelsWorkspace", "localisation"],
            service.CmsRegistry.GetDatabases().Select(database => database.id));
        // Initialize only makes the databases; rows arrive with a load.
        Assert.Empty(CMS.localisation.locTexts.GetItems());
        Assert.Equal("CMSService already initialized.", Assert.Throws<InvalidOperationException>(CMSService.Initialize).Message);
        // The refused second call must leave the first service in place.
        Assert.Same(service, CMSService.SharedInstance);
    }

    [Fact]
    public void TheSettingsAreNoneUntilTheRegistryHoldsThemAndThenTheSameObjectForTheRun()
    {
        var service = CMSService.Initialize(new PantryRoot());
        Assert.Null(CMS.settings);

        // Asked again once the registry has them; a database of another kind under the id is not taken for them.
        var settings = new Quenwood.Bexhold.CMSData.Settings.SettingsDatabase(CMS.DatabaseIds.settings);
        service.CmsRegistry.AddDatabase(settings);
        Assert.Same(settings, CMS.settings);
        Assert.Same(settings, CMS.settings);
        // A Pantry registered under the gameplay id is not the kind that CMS.gameplay returns, so
        // the answer stays null.
        service.CmsRegistry.AddDatabase(new Pantry(CMS.DatabaseIds.gameplay));
        Assert.Null(CMS.gameplay);
    }

    [Fact]
    public void AMissingFileIsAWarningAndTheOthersStillLoad()
    {
        var root = new PantryRoot();
        // Only the cellar gets a file. The bytes carry no tie to one database: the file's name
        // decides which one is filled.
        File.WriteAllBytes(PathOf("cellar"), PantryWith("copper"));

        // One missing file makes the result false, even though the cellar is loaded.
        Assert.False(CMSService.Initialize(root).CmsLoader.InternalLoad(this));

        Assert.Equal(
            [$"Couldn't load Database pantry as the data file doesn't exist under path {PathOf("pantry")}."], m_log.warnings);
        Assert.Same(root.cellar.kettles.GetItems()[0], Link("copper").Value);
        // A guid that no row has resolves to null and does not throw.
        Assert.Null(Link("steel").Value);
    }

    /// <summary>
    /// Zero empties the file, a negative number cuts that many bytes off its end, and a positive
    /// one sets the length, here far beyond the content.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-20)]
    [InlineData(100_000_000)]
    public void ACutOrOversizedFileIsAnErrorAndLeavesTheDatabaseAsItWas(int length)
    {
        var root = new PantryRoot();
        var loader = CMSService.Initialize(root).CmsLoader;
        File.WriteAllBytes(PathOf("pantry"), PantryWith("copper"));
        // The two databases get kettles of different names, as equal names would give equal guids.
        File.WriteAllBytes(PathOf("cellar"), PantryWith("tin"));
        Assert.True(loader.InternalLoad(this));
        var hamper = root.pantry.hampers.GetItems()[0];

        File.WriteAllBytes(PathOf("pantry"), PantryWith("steel"));
        // OpenWrite keeps the existing bytes, so SetLength alone makes the damage; the block
        // closes the file before the loader opens it.
        using (var file = File.OpenWrite(PathOf("pantry")))
            file.SetLength(length < 0 ? file.Length + length : length);

        Assert.False(loader.InternalLoad(this));
        Assert.StartsWith("Couldn't load Database pantry from", Assert.Single(m_log.errors));
        Assert.Same(hamper, root.pantry.hampers.GetItems()[0]);
        // The new file would have brought steel, so copper shows that nothing of it was taken
        // over.
        Assert.Equal("copper", hamper.kettle?.id);
    }

    [Theory]
    [InlineData("no guid")]
    [InlineData("no id")]
    [InlineData("a guid twice")]
    public void ARowThatTheRegistryWouldRefuseIsDamageAndLeavesTheDatabaseAsItWas(string damage)
    {
        var root = new PantryRoot();
        var loader = CMSService.Initialize(root).CmsLoader;
        File.WriteAllBytes(PathOf("pantry"), PantryWith("copper"));
        File.WriteAllBytes(PathOf("cellar"), PantryWith("tin"));
        Assert.True(loader.InternalLoad(this));
        var kettle = root.pantry.kettles.GetItems()[0];

        var damaged = new Pantry();
        var (first, second) = (new Kettle().Named("steel"), new Kettle().Named("iron"));
        // Only the second row is spoiled, so a sound row before it must not get in either.
        if (damage == "no guid")
            second.SetIdentity(Guid.Empty, "iron");
        else if (damage == "no id")
            second.SetIdentity(second.guid, "");
        else
            second.SetIdentity(first.guid, "iron");

        damaged.kettles.Refill(first, second);
        File.WriteAllBytes(PathOf("pantry"), damaged.ToBytes());

        Assert.False(loader.InternalLoad(this));
        // All three kinds of damage give the same message: a guid shared with another row is not
        // the row's own.
        Assert.Contains("a row of kettles has no guid or id of its own", Assert.Single(m_log.errors));
        Assert.Same(kettle, Assert.Single(root.pantry.kettles.GetItems()));
        // The lookup by guid must survive as well, not just the table's rows.
        Assert.Same(kettle, Link("copper").Value);
    }

    [Fact]
    public void AStoreProductThatPointsOutsideTheFileIsDamageAndTheShippedProductsStay()
    {
        var service = CMSService.Initialize();
        Assert.True(service.CmsLoader.InternalLoad(CMSLoader.DefaultCMSFileProvider.instance));
        // The shipped databases are written out in full, so the store is the only file that will
        // differ from a sound set.
        foreach (var database in service.CmsRegistry.GetDatabases())
            File.WriteAllBytes(PathOf(database.id), database.ToBytes());

        var shipped = CMS.store.products.GetItems();
        var store = File.ReadAllBytes(PathOf("store"));
        var buffer = new Google.FlatBuffers.ByteBuffer(store);
        // Follow turns the offset at the start of the file into the position of the root table.
        var root = new RecordTable(buffer, RecordTable.Follow(buffer, 0));
        Assert.True(root.TryGetTable(1, out var products));
        // Rows is the position of a vector: a four-byte count, then one four-byte offset per row.
        // The last offset lies at rows + 4 + (count - 1) * 4, so with three rows at rows + 12;
        // there must be at least one row.
        Assert.True(new RecordTable(buffer, products).TryGetTable(0, out var rows));

        // The bytes that a damaged download held: the last row's offset, high half, now leads far past the file's end.
        var lastRow = rows + sizeof(int) + ((buffer.GetInt(rows) - 1) * sizeof(int));
        (store[lastRow + 2], store[lastRow + 3]) = (0xA4, 0xAE);
        File.WriteAllBytes(PathOf("store"), store);

        Assert.False(service.CmsLoader.InternalLoad(this));
        Assert.StartsWith($"Couldn't load Database store from {PathOf("store")}.", Assert.Single(m_log.errors));
        Assert.Equal(shipped, CMS.store.products.GetItems());
        // Also looks at each row, so a list that kept its length but lost a row would be noticed.
        Assert.All(CMS.store.products.GetItems(), Assert.NotNull);
    }

    /// <summary>
    /// Finds rows whose guid was derived from their id, as Named does; a row given another guid by
    /// SetIdentity is not reached this way.
    /// </summary>
    private static CmsItemReference<Kettle> Link(string id) => new() { guid = VarnelIdentifiedItem.DeriveGuid(id) };

    private static byte[] PantryWith(string kettleId)
    {
        var pantry = new Pantry();
        var kettle = new Kettle().Named(kettleId);
        pantry.kettles.Refill(kettle);
        // The hamper refers to the kettle in the same file, so a test can see that references
        // survive along with the rows.
        pantry.hampers.Refill(new Hamper { kettle = kettle }.Named($"with {kettleId}"));
        return pantry.ToBytes();
    }

    private string PathOf(string databaseId) => Path.Combine(m_folder.FullName, databaseId);
}
