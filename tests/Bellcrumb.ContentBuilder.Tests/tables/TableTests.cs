/*
 * Runs the table build against the sample menu and checks loaded values, error places, asset
 * release, test-only tables and the manifest. Load runs the workshop's steps, then starts the CMS
 * service with a fresh MenuRoot and loads what was built, so the assertions see data that has been
 * through the written files. Tests of mistakes stop at BuildForErrors and never load. The workshop
 * belongs to the test instance and is disposed with it.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder.Tests.Tables;

public sealed class TableTests : IDisposable
{
    private const string Dishes = "tables/menu/dishes.yaml";
    private const string Texts = "tables/localisation/locTexts.yaml";
    private const string Hello = "{ en: Hello, fr: Salut, it: Ciao, de: Hallo, es: Hola }";

    /// <summary>
    /// MenuRoot takes the place of the game's own root. The extensions come from two assemblies:
    /// the tests' own, which holds ChalkboardSource and SidesCostLessRule, and the one with
    /// TableStep.
    /// </summary>
    private readonly Workshop m_workshop = new()
    {
        steps =
        [
            new ArtStep(),
            new DocumentStep(),
            new TableStep(() => new MenuRoot(), new TableExtensions(typeof(TableTests).Assembly, typeof(TableStep).Assembly)),
            new CheckStep(),
        ],
    };

    public void Dispose() => m_workshop.Dispose();

    [Fact]
    public void EveryKindOfValueArrivesInTheGame()
    {
        // Tables may be split: offer has a file for each field, and dishes has two files whose
        // rows join into one table. Tea's goesWith is a single name where a list is expected, and
        // scone's blurb is written in place instead of naming a text.
        m_workshop.Write("art/scone.svg", Workshop.Square("red"))
            .Write("palette.yaml", "berry: FF0000")
            .Write("tables/menu/offer/dish.yaml", "dish: scone")
            .Write("tables/menu/offer/time.yaml", "time: 0:30:00")
            .Write("tables/menu/dishes/drinks.yaml", "tea: { title: Tea, goesWith: scone, blurb: hello }")
            .Write(Texts, $"hello: {Hello}")
            .Write("tables/menu/dishes/bakes.yaml", $$"""
                scone:
                  title: Scone
                  course: pudding
                  garnishes: [Cream, { Mint: 2 }, { type: MintGarnish, leaves: 5 }]
                  topping: { Cream: { isWhipped: true } }
                  goesWith: [tea, menu/dishes/scone]
                  icon: scone
                  blurb: {{Hello}}
                  cells: [[0, 0], [1, 2]]
                  servedFrom: 2030-01-31 18:00
                  forbidden: [Cream, Mint]
                  glaze: berry
                """);

        var menu = Load();

        // Scone comes first although drinks.yaml was written before bakes.yaml, so the order of
        // writing does not decide the order of rows.
        var (scone, tea) = (menu.dishes.GetItems()[0], menu.dishes.GetItems()[1]);
        // The scone gives no price, so 3 is the default of the slot.
        Assert.Equal(("scone", "Scone", 3, Course.Pudding), (scone.id, scone.title, scone.price, scone.course));
        Assert.Equal(VarnelIdentifiedItem.DeriveGuid("menu/dishes/scone"), scone.guid);
        // The three spellings of a garnish: a bare name leaves its fields at their defaults, {
        // Mint: 2 } fills the single field, and a map with type names its fields.
        Assert.Equal(["cream 0", "mint 2", "mint 5"], scone.garnishes.Select(Describe));
        Assert.True(Assert.IsType<GarnishCream>(scone.topping).isWhipped);
        Assert.Equal([tea, scone], scone.goesWith);
        Assert.Equal(CatalogueEntry.GuidOf("art/scone"), scone.icon?.assetGuid);
        Assert.Equal([new(0, 0), new(1, 2)], scone.cells);
        Assert.Equal(new DateTime(2030, 1, 31, 18, 0, 0), scone.servedFrom);
        Assert.Equal([4, 1], scone.forbidden);
        Assert.Equal(new Color(1, 0, 0), scone.glaze);
        Assert.Equal((scone, TimeSpan.FromMinutes(30)), (menu.offer?.dish, menu.offer?.time));
        // Tea points to the shared text "hello". The text written inside scone becomes a text of
        // its own, with an id made from the row's.
        Assert.Equal(["hello", "scone.1"], new[] { tea, scone }.Select(dish => dish.blurb?.value?.id));
        Assert.Equal(
            ["French Salut", "Italian Ciao", "German Hallo", "Spanish Hola"],
            scone.blurb!.value!.translations.Select(each => $"{each.languge} {each.text}"));
    }

    [Fact]
    public void ARowTakesWhatItLeavesOutFromTheRowThatItIsLike()
    {
        // Rows are resolved through like, whatever their order in the file: large takes from
        // small, which takes from _bake. Garnishes are merged by key, so Cream keeps its 2 spoons
        // while isWhipped is added, Mint is dropped, and Mint#2 adds another mint under a key of
        // its own.
        m_workshop.Write(Dishes, """
            large: { like: small, price: 9, garnishes: { Cream: { isWhipped: true }, Mint: remove, Mint#2: 7 } }
            small: { like: _bake, title: Bun }
            _bake: { price: 5, garnishes: { Cream: { spoons: 2 }, Mint: 1 } }
            """);

        var dishes = Load().dishes.GetItems();

        // _bake gives no row, and its missing title is no error, as its name starts with an
        // underscore.
        Assert.Equal([("large", "Bun", 9), ("small", "Bun", 5)], dishes.Select(dish => (dish.id, dish.title, dish.price)));
        Assert.Equal(["cream 2", "mint 7"], dishes[0].garnishes.Select(Describe));
        // What large removed or added must not reach small, which still has the mint from _bake.
        Assert.Equal(["cream 2", "mint 1"], dishes[1].garnishes.Select(Describe));
    }

    /// <summary>
    /// Places are line and column, both from 1. An unknown key is expected at the key, a bad value
    /// at the value, and a missing field at the start of the row's map: in "a: { price: 1 }" that
    /// is column 4.
    /// </summary>
    [Theory]
    [InlineData(Dishes, "a: { title: A, prise: 1 }", "(1,16)", "did you mean 'price'?")]
    [InlineData(Dishes, "a: { title: A, price: dear }", "(1,23)", "expected a whole number")]
    [InlineData(Dishes, "a: { price: 1 }", "(1,4)", "Dish needs 'title'")]
    [InlineData(Dishes, "a: { title: A, goesWith: [a, tee] }", "(1,30)", "no Dish 'tee'; did you mean 'tea'?")]
    [InlineData(Dishes, "a: { title: A, blurb: a }", "(1,23)", "is a Dish, but a LocTextDefinition")]
    [InlineData(Dishes, "tea: { title: A, goesWith: tea }", "(1,28)", "could be 'menu/specials/tea' or 'menu/dishes/tea'")]
    [InlineData(Dishes, "a: { title: A, icon: nothing }", "(1,22)", "no Sprite asset 'nothing'")]
    [InlineData(Dishes, "a: { title: A, topping: Creme }", "(1,25)", "did you mean 'Cream'?")]
    [InlineData(Dishes, "a: { title: A, topping: { leaves: 1 } }", "(1,25)", "say which Garnish")]
    [InlineData(Dishes, "a: { title: A, topping: { Mint: 1, Cream: } }", "(1,36)", "only one type fits")]
    [InlineData(Dishes, "a: { title: A, cells: [[0, 1], 2] }", "(1,32)", "expected a Vector2Int")]
    [InlineData(Dishes, "a: { title: A, servedFrom: soon }", "(1,28)", "a UTC date")]
    [InlineData(Dishes, "a: { like: a }\nb: { title: B, goesWith: a }", "(1,12)", "in a circle")]
    [InlineData(Dishes, "a: { title: A, price: 0, goesWith: b }\nb: { title: B }", "(1,36)", "costs far more")]
    [InlineData("tables/menu/specials.yaml", "tea: { title: A }", "(1,1)", "is taken at assets/chalkboards/today.txt(1,1)")]
    [InlineData("tables/menu/offer.yaml", "time: 5", "(1,1)", "Offer needs 'dish'")]
    [InlineData("tables/menu/dishs.yaml", "", "(1,1)", "did you mean 'dishes'?")]
    [InlineData("tables/men/dishes.yaml", "", "(1,1)", "did you mean 'menu'?")]
    [InlineData(Texts, "a: { en: A, fr: A, it: A }", "(1,4)", "no translation for de, es")]
    [InlineData(Texts, "a: { en: A, b, fr: A, it: A, de: A, es: A }", "(1,13)", "quote a text that holds a comma")]
    [InlineData(Texts, "a: { fr: A, en: '[cat]', it: '[cat]', de: '[cat]', es: '[cat]' }", "(1,10)", "same [placeholders]")]
    [InlineData("templates/sign.yaml", "TextLink: { text: gone }", "(1,19)", "no LocTextDefinition with this id")]
    public void AMistakeIsReportedOnceWhereItWasWritten(string file, string text, string place, string advice)
    {
        // The chalkboard puts a "tea" into menu/specials in each case. That is why 'tee' is
        // answered with 'tea', why a tea in dishes makes the name ambiguous, and why a tea in
        // specials.yaml is already taken.
        var errors = m_workshop.Write("chalkboards/today.txt", "tea").Write(file, text).BuildForErrors();

        Assert.StartsWith($"assets/{file}{place}: error:", Assert.Single(errors));
        Assert.Contains(advice, errors[0]);
    }

    [Fact]
    public void ARowThatLeavesTheContentReleasesItsAsset()
    {
        m_workshop.Write("art/scone.svg", Workshop.Square("red")).Write(Dishes, "scone: { title: Scone, icon: scone }");
        var menu = Load();
        var icon = menu.dishes.GetItems()[0].icon!;
        Assert.False(icon.HasValidAsset());

        // The load is asynchronous, so a frame has to run before the asset counts as valid.
        Assets.LoadAsync<Sprite>(icon.assetReference!);
        Runtime.current.RunFrame();
        Assert.True(icon.HasValidAsset());

        // Clearing the table drops the row, and the reference held here must then have lost its
        // asset.
        menu.dishes.Clear();
        Assert.False(icon.HasValidAsset());
    }

    [Fact]
    public void ATemplateNamesARowByItsId()
    {
        m_workshop.Write(Texts, $"hello: {Hello}").Write("templates/sign.yaml", "TextLink: { text: hello }");
        Load();

        var sign = SceneObject.Instantiate(Assets.Load<SceneObject>("sign"));

        Assert.Equal("Hello", sign.GetComponent<TextLink>()!.text.Value?.keyText);
    }

    /// <summary>
    /// With "game" the files under tests/assets are left out. With "tests" they are laid over the
    /// game's: probe joins the table, and the offer's time becomes 1 while its dish, which the
    /// second file does not mention, stays tea.
    /// </summary>
    [Theory]
    [InlineData("game", "tea", 5)]
    [InlineData("tests", "tea probe", 1)]
    public void TheTestsOwnTablesNeverShip(string set, string ids, int seconds)
    {
        m_workshop.Write(Dishes, "tea: { title: Tea }")
            .Write("tables/menu/offer.yaml", "{ dish: tea, time: 5 }")
            .Write($"tests/assets/{Dishes}", "probe: { like: tea }")
            .Write("tests/assets/tables/menu/offer.yaml", "time: 1");

        var menu = Load(set);

        Assert.Equal(ids, string.Join(' ', menu.dishes.GetItems().Select(dish => dish.id)));
        Assert.Equal(("tea", seconds), (menu.offer!.dish.id, menu.offer.time.Seconds));
    }

    [Fact]
    public void TheManifestDescribesEveryDatabaseAndTheSameSourcesGiveTheSameBytes()
    {
        m_workshop.Write("chalkboards/today.txt", "tea\ncake\nsoup").Write(Texts, $"hello: {Hello}");
        Load();
        var first = Resources.Load<TextAsset>("Cms/manifest")!.text;

        // The output is deleted so that the second build cannot pass by finding the first one's
        // files.
        Directory.Delete(m_workshop.output, recursive: true);
        Load();

        Assert.Equal(first, Resources.Load<TextAsset>("Cms/manifest")!.text);
        Assert.Equal("1.0.0", (string?)JsonNode.Parse(first)!["contentVersion"]);
        var items = JsonNode.Parse(first)!["items"]!.AsArray();
        Assert.Equal(["menu", "localisation"], items.Select(item => (string?)item!["databaseId"]));
        Assert.All(items, item =>
        {
            var file = Resources.Load<TextAsset>($"CMS/{item!["databaseId"]}")!.bytes;
            // The manifest's checksum is the MD5 of the database file in lower-case hex, and its
            // size is that file's length in bytes.
            Assert.Equal(Convert.ToHexStringLower(MD5.HashData(file)), (string?)item["checksum"]);
            Assert.Equal(file.Length, (int?)item["byteSize"]);
        });
    }

    /// <summary>
    /// Expects one of the two known garnishes: another subclass would fail at the cast.
    /// </summary>
    private static string Describe(Garnish garnish) =>
        garnish is MintGarnish mint ? $"mint {mint.leaves}" : $"cream {((GarnishCream)garnish).spoons}";

    /// <summary>
    /// Must come after the sources are written, since it builds them first. It returns the menu of
    /// the root that it has just loaded, so a second call gives new objects.
    /// </summary>
    private MenuDatabase Load(string set = "game")
    {
        m_workshop.Run(set);
        var root = new MenuRoot();
        Assert.True(CMSService.Initialize(root).CmsLoader.InternalLoad(CMSLoader.DefaultCMSFileProvider.instance));
        return root.menu;
    }
}
