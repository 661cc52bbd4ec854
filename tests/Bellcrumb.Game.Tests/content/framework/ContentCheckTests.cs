/*
 * Defines a small cookery content model and uses it to check that a release is loaded whole or
 * refused whole. Release builds a sound pair of books, a test damages one of them, Write puts them
 * into a temporary folder, and the loader reads them back through this class as its file provider.
 * The damage tests first load a sound release, so that there are live rows whose identity can be
 * compared after the refusal. Rows made with Named get a guid that follows from their id, and
 * several cases depend on that.
 */
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

[Record]
public sealed partial class Recipe : VarnelTableItem
{
    /// <summary>
    /// Not nullable, so the content must always give it; the check treats an empty text as missing.
    /// </summary>
    [Slot(1)] private string m_title;
    /// <summary>
    /// Nullable, so it may be left out. When it is given, though, it must name a row that the
    /// content holds.
    /// </summary>
    [Slot(2)] private VarnelItemReference<Recipe>? m_next;
    [Slot(3)] private VarnelItemReference<Kettle>? m_kettle;
    [Slot(4)] private VarnelAssetReferenceWrapper<SceneObject>? m_picture;

    /// <summary>The stored link itself, which may hold any guid.</summary>
    public VarnelItemReference<Recipe>? nextLink { get => m_next; set => m_next = value; }
}

[Record]
public sealed partial class Shelf : VarnelItem
{
    /// <summary>
    /// Always given, like the sign below: a link that names nothing is reported as a missing first.
    /// </summary>
    [Slot(0)] private VarnelItemReference<Recipe> m_first;
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject> m_sign;
    /// <summary>
    /// The list as a whole may be absent, but an entry in it may not be empty.
    /// </summary>
    [Slot(2)] private VarnelItemReference<Recipe>[]? m_specials;

    /// <summary>
    /// Exposes the stored link, so that a test can put in one that names nothing, which the
    /// resolved property would not allow.
    /// </summary>
    public VarnelItemReference<Recipe> firstLink { get => m_first; set => m_first = value; }

    public VarnelItemReference<Recipe>[]? specialLinks { get => m_specials; set => m_specials = value; }
}

[Record]
public sealed partial class RecipeBook : VarnelDatabase
{
    [Slot(1)] private VarnelTable<Recipe> m_recipes;
    [Slot(2)] private VarnelTable<Kettle> m_kettles;
    /// <summary>
    /// A single record and not a table: it has no rows, and its faults are reported under the
    /// book's id alone, as in "kitchen: its Shelf has no first".
    /// </summary>
    [Slot(3)] private Shelf m_shelf;
}

/// <summary>Two books, so that a recipe of the kitchen can name a kettle of the bakery.</summary>
public sealed class CookeryRoot : AbstractCmsInstance
{
    public RecipeBook kitchen { get; } = new("kitchen");

    public RecipeBook bakery { get; } = new("bakery");

    [VarnelPostConstruct]
    private void AddDatabases()
    {
        // The kitchen comes first, so its reference to a bakery kettle points ahead to a database
        // added after it.
        databaseIndex.AddItem(kitchen);
        databaseIndex.AddItem(bakery);
    }
}

/// <summary>
/// A delivered release whose files read well but whose content contradicts itself is refused whole: every database keeps
/// what it held, so the game never follows a reference to nothing or reads a field that the content always gives.
/// </summary>
public sealed class ContentCheckTests : ICMSLoaderFileProvider, IDisposable
{
    /// <summary>
    /// The asset guid of the pictures and signs in a sound release; one case spoils its first
    /// character.
    /// </summary>
    private const string Picture = "351752b8f1e4287ddcdbc2ccf6bb0dd0";

    private readonly Runtime m_runtime = new();
    private readonly LogCapture m_log = new();
    private readonly DirectoryInfo m_folder = Directory.CreateTempSubdirectory();

    /// <summary>
    /// The log capture and the runtime are closed before the folder with the content files is
    /// deleted.
    /// </summary>
    public void Dispose()
    {
        m_log.Dispose();
        m_runtime.Dispose();
        m_folder.Delete(recursive: true);
    }

    /// <summary>
    /// Sends each database to a file named after its id. The path is given even if no such file
    /// exists, which lets a test leave a database out by deleting its file.
    /// </summary>
    void ICMSLoaderFileProvider.GetDatabaseFile(string databaseId, out CMSDatabaseLoadMethod loadMethod, out string? path) =>
        (loadMethod, path) = (CMSDatabaseLoadMethod.File, PathOf(databaseId));

    [Fact]
    public void TheShippedContentHoldsTogether()
    {
        var service = CMSService.Initialize();
        service.CmsLoader.Load();
        var databases = service.CmsRegistry.GetDatabases();

        // The shipped databases are both what is checked and what their references are looked up
        // in; null means that no fault was found.
        Assert.Null(ContentCheck.FindFault(databases, databases));
    }

    [Fact]
    public void AReleaseWhoseReferencesCrossFromOneDatabaseToAnotherLoadsWhole()
    {
        var root = new CookeryRoot();
        var loader = CMSService.Initialize(root).CmsLoader;
        var (kitchen, bakery) = Release("copper");
        // Set on the release before it is written, so the file carries only a link, to be resolved
        // against the bakery loaded along with it.
        kitchen.recipes.GetItems()[0].kettle = bakery.kettles.GetItems()[0];
        Write(kitchen, bakery);

        Assert.True(loader.InternalLoad(this));

        Assert.Empty(m_log.errors);
        Assert.Equal("copper", root.kitchen.recipes.GetItems()[0].kettle?.id);
        // The reference leads to the live row of the loaded bakery, not to a second kettle with
        // the same id.
        Assert.Same(root.bakery.kettles.GetItems()[0], root.kitchen.recipes.GetItems()[0].kettle);
    }

    [Theory]
    [InlineData("a reference to no row", "kitchen/recipes/scones names a Recipe that the content does not hold")]
    [InlineData("a reference to a row of another kind", "kitchen/recipes/scones names a Recipe that the content does not hold")]
    [InlineData("a reference to a row that the other database's new file lacks", "kitchen/recipes/scones names a Kettle that the content does not hold")]
    [InlineData("a text that is always given left out", "kitchen/recipes/scones: its Recipe has no title")]
    [InlineData("a record that is always given left out", "kitchen: its RecipeBook has no shelf")]
    [InlineData("a reference that is always given left out", "kitchen: its Shelf has no first")]
    [InlineData("an asset that is always given left out", "kitchen: its Shelf has no sign")]
    [InlineData("a list of references with an entry that names nothing", "kitchen: its Shelf has an empty entry in specials")]
    [InlineData("an asset named by what no guid of an asset can be", "kitchen/recipes/scones names an asset by 'i51752b8f1e4287ddcdbc2ccf6bb0dd0'")]
    [InlineData("a row with the guid of a row of the other database", "bakery/kettles/kitchen iron has the guid of another record")]
    public void AReleaseThatContradictsItselfIsRefusedWholeAndEveryDatabaseKeepsWhatItHeld(string damage, string error)
    {
        var root = new CookeryRoot();
        var loader = CMSService.Initialize(root).CmsLoader;
        var (kitchen, bakery) = Release("copper");
        Write(kitchen, bakery);
        // A sound release must be live first, or there would be nothing to keep when the damaged
        // one is refused.
        Assert.True(loader.InternalLoad(this));
        // The row objects themselves are held, so that rows replaced by equal ones would be
        // noticed.
        var (recipe, kettle) = (root.kitchen.recipes.GetItems()[0], root.bakery.kettles.GetItems()[0]);

        (kitchen, bakery) = Release("iron");
        var scones = kitchen.recipes.GetItems()[0];
        switch (damage)
        {
            case "a reference to no row":
                // This recipe is put into no table, so its guid leads nowhere.
                scones.next = new Recipe().Named("muffins");
                break;
            case "a reference to a row of another kind":
                // The guid does exist in the release but belongs to a kettle, so a lookup by guid
                // alone would let it through.
                scones.nextLink = new VarnelItemReference<Recipe> { guid = kitchen.kettles.GetItems()[0].guid };
                break;
            case "a reference to a row that the other database's new file lacks":
                // The live bakery still holds copper, but the new bakery file has only iron. The
                // check must therefore use what the release brings and not what is loaded now.
                scones.kettle = new Kettle().Named("copper");
                break;
            case "a text that is always given left out":
                // An empty text counts as left out, so no null is needed here.
                scones.title = "";
                break;
            case "a record that is always given left out":
                kitchen.shelf = null!;
                break;
            case "a reference that is always given left out":
                kitchen.shelf.firstLink = new VarnelItemReference<Recipe>();
                break;
            case "an asset that is always given left out":
                kitchen.shelf.sign = new VarnelAssetReferenceWrapper<SceneObject>();
                break;
            case "a list of references with an entry that names nothing":
                // The first entry is sound, so the fault is found only if the check goes on
                // through the whole list.
                kitchen.shelf.specialLinks = [new VarnelItemReference<Recipe> { guid = scones.guid }, new VarnelItemReference<Recipe>()];
                break;
            case "an asset named by what no guid of an asset can be":
                // Only the first character changes, and the length stays the same: "i" is no
                // hexadecimal digit.
                scones.picture = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = "i" + Picture[1..] };
                break;
            // Takes the remaining case, the doubled guid, and also any damage text without a case
            // of its own, so a new InlineData row needs its own case above.
            default:
                // Release("iron") names the kitchen's kettle "kitchen iron", so a bakery kettle of
                // that name gets the same guid.
                bakery.kettles.Refill(new Kettle().Named("kitchen iron"));
                break;
        }

        Write(kitchen, bakery);

        Assert.False(loader.InternalLoad(this));
        // Exactly one error for the whole release, naming the place of the fault.
        Assert.Contains($"The content data is damaged: {error}", Assert.Single(m_log.errors));
        Assert.Same(recipe, Assert.Single(root.kitchen.recipes.GetItems()));
        // The bakery keeps its old row too, even in the cases where its own new file is sound.
        Assert.Same(kettle, Assert.Single(root.bakery.kettles.GetItems()));
        Assert.Same(recipe, root.kitchen.shelf.first);
    }

    [Fact]
    public void ADatabaseThatKeepsWhatItHeldIsWhatTheOthersAreCheckedAgainst()
    {
        var root = new CookeryRoot();
        var loader = CMSService.Initialize(root).CmsLoader;
        var (kitchen, bakery) = Release("copper");
        Write(kitchen, bakery);
        Assert.True(loader.InternalLoad(this));
        // Without a file the bakery keeps the rows of the first load.
        File.Delete(PathOf("bakery"));

        // The bakery keeps its copper kettle, so a kitchen that names it holds together with it, and one that names iron does not.
        (kitchen, _) = Release("copper");
        kitchen.recipes.GetItems()[0].kettle = new Kettle().Named("copper");
        Write(kitchen);
        // False because one file is missing, although the kitchen does load: a false result alone
        // does not mean that nothing changed.
        Assert.False(loader.InternalLoad(this));
        // A missing file is not an error, so the log must be empty here; the single error expected
        // further down then belongs to the second load.
        Assert.Empty(m_log.errors);
        // The first release's recipe named no kettle, so this also proves that the new kitchen was
        // taken over.
        Assert.Same(root.bakery.kettles.GetItems()[0], root.kitchen.recipes.GetItems()[0].kettle);

        kitchen.recipes.GetItems()[0].kettle = new Kettle().Named("iron");
        Write(kitchen);
        // Read after the load above, as that load replaced the recipe; this is the row that the
        // refusal must leave in place.
        var recipe = root.kitchen.recipes.GetItems()[0];
        Assert.False(loader.InternalLoad(this));
        Assert.Contains("kitchen/recipes/scones names a Kettle that the content does not hold", Assert.Single(m_log.errors));
        Assert.Same(recipe, root.kitchen.recipes.GetItems()[0]);
    }

    /// <summary>A sound pair of books: in each, the scones recipe, a kettle, and a shelf that names the recipe.</summary>
    private static (RecipeBook kitchen, RecipeBook bakery) Release(string kettleId)
    {
        // The ids must match those in CookeryRoot, as they become the names of the files.
        var books = (kitchen: new RecipeBook("kitchen"), bakery: new RecipeBook("bakery"));
        foreach (var (book, name) in new[] { (books.kitchen, "scones"), (books.bakery, "loaf") })
        {
            // The recipes differ in name between the books, since equal names would give two rows
            // one guid.
            var recipe = new Recipe { title = name, picture = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Picture } }.Named(name);
            var kettle = new Kettle().Named($"{book.id} {kettleId}");
            book.recipes.Refill(recipe);
            // The bakery's kettle has the plain name, such as "copper"; the kitchen's is called
            // "kitchen copper", so that the two guids differ.
            book.kettles.Refill(book == books.bakery ? new Kettle().Named(kettleId) : kettle);
            book.shelf = new Shelf { first = recipe, specials = [recipe], sign = new VarnelAssetReferenceWrapper<SceneObject> { assetGuid = Picture } };
        }

        return books;
    }

    /// <summary>
    /// Writes only the books it is given; files of other books stay as they were from an earlier
    /// call.
    /// </summary>
    private void Write(params RecipeBook[] books)
    {
        foreach (var book in books)
            File.WriteAllBytes(PathOf(book.id), book.ToBytes());
    }

    /// <summary>
    /// Used for both writing and loading, so the two cannot disagree about where a database lies.
    /// </summary>
    private string PathOf(string databaseId) => Path.Combine(m_folder.FullName, databaseId);
}
