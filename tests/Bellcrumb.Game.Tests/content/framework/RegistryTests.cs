/*
 * Checks how databases, tables and references behave around a registry: derived guids, reloads,
 * null rows, clashing identities and asset links. xUnit makes a new instance for each test, so
 * each starts with an empty pantry already added to its own registry. Load plays the part of a
 * content file by filling a second Pantry, reading its bytes into the registered one and then
 * propagating the registry.
 */
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

public sealed class RegistryTests
{
    private readonly VarnelCmsRegistry m_registry = new();
    private readonly Pantry m_pantry = new("pantry");

    public RegistryTests() => m_registry.AddDatabase(m_pantry);

    [Fact]
    public void GuidsOfDatabasesAndTablesComeFromTheirIds()
    {
        var gameplay = new Pantry("gameplay");

        // The literals pin the derivation itself; comparing two computed guids would not notice if
        // ids began to give other guids.
        Assert.Equal(new Guid("e50b2e54-7229-c43c-9566-dcfd51153057"), gameplay.guid);
        Assert.Equal(new Guid("0a265e95-ac28-9100-34fa-fb6949ee6e20"), new VarnelTable<Kettle>("gameEntities", gameplay).guid);
        // Tables are listed as declared, not by slot: kettles comes first although it has slot 2.
        // The id baskets comes from TableId, not from the field's name.
        Assert.Equal(
            [("kettles", true), ("baskets", false)], gameplay.GetTableList().Select(table => (table.id, table.isHidden)));
    }

    [Fact]
    public void AReloadReplacesRowsAndReferencesFollow()
    {
        Load("copper");
        var (oldKettle, oldHamper, display) =
            (m_pantry.kettles.GetById("copper"), m_pantry.hampers.GetItems()[0], m_pantry.display!);
        Assert.NotNull(oldKettle);
        Assert.All([oldHamper.kettle, display.kettle, display.spares[0]], target => Assert.Same(oldKettle, target));
        Assert.Same(m_pantry, display._CmsParent);

        // Loading the same content again makes new row objects but refills display in place.
        // References in display therefore lead to the new kettle, while the hamper row that was
        // replaced no longer resolves its own.
        Load("copper");
        var kettle = m_pantry.kettles.GetById("copper");
        Assert.NotSame(oldKettle, kettle);
        Assert.Same(display, m_pantry.display);
        Assert.All([display.kettle, display.spares[0]], target => Assert.Same(kettle, target));
        Assert.Null(oldHamper.kettle);

        // The file still refers to copper but now holds only steel, so the reference finds no row
        // and reads as null.
        Load("steel");
        Assert.Null(m_pantry.kettles.GetById("copper"));
        Assert.Null(display.kettle);
    }

    [Fact]
    public void ATableThatAFileLacksIsEmptied()
    {
        Load("copper");

        // These bytes have no slot for any table. The missing table is emptied and its old row
        // leaves the registry too.
        m_pantry.FromBytes(new Treat().ToBytes());

        Assert.Empty(m_pantry.kettles.GetItems());
        Assert.Null(m_registry.GetItem(VarnelIdentifiedItem.DeriveGuid("copper")));
    }

    [Fact]
    public void AReferenceToAnotherKindOfRecordIsEmpty()
    {
        // The guid is registered, but to a database and not a kettle. The entry stays in the list
        // and resolves to null, so the count is still one.
        var hamper = new Hamper { sparesRaw = [new() { guid = m_pantry.guid }] }.Named("picnic");

        m_pantry.hampers.Refill(hamper);

        Assert.Null(Assert.Single(hamper.spares));
    }

    [Fact]
    public void NullRowsStayInTheTableButReachNoIndex()
    {
        var added = new List<string>();
        m_pantry.kettles.OnItemAdded += row => added.Add(row.id);
        var before = m_pantry.kettles.GetItems();

        m_pantry.kettles.Refill(new Kettle().Named("a"), null, new Kettle().Named("b"));

        // GetItems hands out the same collection until a refill, after which callers that kept the
        // old one no longer hold the current rows.
        Assert.NotSame(before, m_pantry.kettles.GetItems());
        Assert.Same(m_pantry.kettles.GetItems(), m_pantry.kettles.GetItems());
        Assert.Equal(["a", null, "b"], m_pantry.RoundTrip().kettles.rows.Select(row => row?.id));
        Assert.Equal(["a", "b"], added);
    }

    [Theory]
    [InlineData("other", "first", "with key first")]
    [InlineData("first", "other", "already exists in Cms Registry with key")]
    [InlineData("other", null, "Cannot register an item with empty id")]
    [InlineData(null, "other", "Cannot register an item with an empty Guid.")]
    public void RowsWithoutAnIdentityOfTheirOwnFailTheRefill(string? guidName, string? id, string expected)
    {
        var (first, second) = (new Kettle().Named("first"), new Kettle());
        // Guid and id are set apart so that they can clash singly: the first case repeats only the
        // id, the second only the guid, and the last two leave one of them empty.
        second.SetIdentity(guidName is null ? Guid.Empty : VarnelIdentifiedItem.DeriveGuid(guidName), id);

        var failure = Assert.Throws<InvalidOperationException>(() => m_pantry.kettles.Refill(first, second));

        Assert.Contains(expected, failure.Message);
        // The failed refill is not rolled back: the row ahead of the bad one stays registered.
        Assert.Same(first, m_registry.GetItem(first.guid));
    }

    [Fact]
    public void AssetsAreGatheredOnceEachInDeclarationOrder()
    {
        var cake = new Cake { picture = new() { assetGuid = "cake" } };
        var hamper = new Hamper { template = new() { assetGuid = "hamper" }, treat = cake, special = cake };

        // The same cake sits in treat and special but its picture is gathered once. It precedes
        // the hamper's own template because treat is declared before template.
        Assert.Equal(["cake", "hamper"], hamper.GetAssetReferenceWrappers().Select(wrapper => wrapper.assetGuid));
    }

    [Fact]
    public void AnAssetLinkRefilledInPlaceKeepsItsEngineReferenceOnlyWhileTheGuidStays()
    {
        var cake = new Cake { picture = new() { assetGuid = "old" } };
        var reference = cake.picture.assetReference;

        cake.FromBytes(cake.ToBytes());
        Assert.Same(reference, cake.picture.assetReference);

        VarnelItemUtil.CopyTo(new Cake { picture = new() { assetGuid = "new" } }, cake);
        Assert.Equal("new", cake.picture.assetReference?.assetGuid);

        // A guid of only white space counts as no asset, so the engine reference is dropped.
        VarnelItemUtil.CopyTo(new Cake { picture = new() { assetGuid = " " } }, cake);
        Assert.Null(cake.picture.assetReference);
    }

    private void Load(string kettleId)
    {
        // References point to copper whichever kettle is stored. Load("steel") thus gives a file
        // with dangling references.
        var copper = new Kettle().Named("copper");
        var file = new Pantry { display = new Hamper { kettle = copper, spares = [copper] } };
        file.kettles.Refill(new Kettle().Named(kettleId));
        file.hampers.Refill(new Hamper { kettle = copper }.Named("picnic"));
        m_pantry.FromBytes(file.ToBytes());
        m_registry.PropagateRegistry();
    }
}
