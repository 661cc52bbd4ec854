/*
 * Defines a small menu database, with its records, a row source and a rule, for table tests to
 * build and load. MenuRoot registers the databases, ChalkboardSource turns lines of text into rows
 * of the specials table, and SidesCostLessRule checks dishes once they are records. Changing a
 * default, a slot or a union number here changes what those tests expect.
 */
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder.Tests.Tables;

public enum Course
{
    Starter,
    Pudding,
}

[Record]
public sealed partial class Dish : VarnelTableItem
{
    [Slot(1)] private string m_title;
    /// <summary>
    /// A row that gives no price gets 3, which also counts when the price rule compares dishes.
    /// </summary>
    [Slot(2, Default = 3)] private int m_price;
    [Slot(3)] private Course m_course;
    [Slot(4, Union = typeof(GarnishInheritance))] private Garnish[] m_garnishes;
    [Slot(6, Union = typeof(GarnishInheritance))] private Garnish? m_topping;
    [Slot(8)] private VarnelItemReference<Dish>[] m_goesWith;
    [Slot(9)] private VarnelAssetReferenceWrapper<Sprite>? m_icon;
    [Slot(10)] private LocString? m_blurb;
    [Slot(11)] private Vector2Int[] m_cells;
    [Slot(12)] private DateTime m_servedFrom;
    /// <summary>
    /// Holds union numbers instead of garnishes: [Cream, Mint] is stored as [4, 1], after the
    /// numbers in GarnishInheritance.
    /// </summary>
    [Slot(13), VarnelUnionType(typeof(GarnishInheritance))] private int[] m_forbidden;
    [Slot(14)] private Color m_glaze;
}

[Record]
public abstract partial class Garnish : VarnelItem;

[Record]
public sealed partial class MintGarnish : Garnish
{
    [Slot(1)] private int m_leaves;
}

[Record]
public sealed partial class GarnishCream : Garnish
{
    [Slot(1)] private int m_spoons;
    [Slot(2)] private bool m_isWhipped;
}

[UnionMap(typeof(Garnish))]
[UnionMember(1, typeof(MintGarnish))]
[UnionMember(4, typeof(GarnishCream))]
public sealed partial class GarnishInheritance;

[Record]
public sealed partial class Offer : VarnelItem
{
    [Slot(0)] private VarnelItemReference<Dish> m_dish;
    [Slot(1)] private TimeSpan m_time;
}

[Record]
public sealed partial class MenuDatabase : VarnelDatabase
{
    /// <summary>
    /// Two tables share one record type, so an id such as "tea" can stand in both, and a plain
    /// reference to it is then ambiguous.
    /// </summary>
    [Slot(1)] private VarnelTable<Dish> m_dishes;
    [Slot(2)] private VarnelTable<Dish> m_specials;
    [Slot(3)] private Offer? m_offer;
}

public sealed class MenuRoot : AbstractCmsInstance
{
    public MenuDatabase menu { get; } = new("menu");

    /// <summary>
    /// The order of adding is the order in which the manifest test expects the databases: menu,
    /// then localisation.
    /// </summary>
    [VarnelPostConstruct]
    private void AddDatabases()
    {
        databaseIndex.AddItem(menu);
        databaseIndex.AddItem(new LocalisationDatabase(CMS.DatabaseIds.localisation));
    }
}

public sealed class TextLink : ScriptComponent
{
    [Serialized] public CmsItemReference<LocTextDefinition> text;
}

/// <summary>One special for each line of a chalkboard.</summary>
public sealed class ChalkboardSource : IRowSource
{
    public string folder => "chalkboards";

    public IEnumerable<AuthoredRow> Read(SourceFile file, Problems problems) =>
        from line in file.ReadText().Split('\n').Index()
        let at = file.location with { line = line.Index + 1 }
        select new AuthoredRow(
            "menu/specials", new DataScalar(at, line.Item), at.Map(("title", line.Item), ("price", line.Index)));
}

public sealed class SidesCostLessRule : RecordRule<Dish>
{
    protected override void Check(Dish dish, Findings findings)
    {
        // Ten times the dish's price is still allowed. A dish at 0 therefore accepts only sides
        // that cost nothing or less, so a side at the default 3 is an error.
        if (dish.goesWith.Any(side => side.price > dish.price * 10))
            findings.Error(dish, nameof(dish.goesWith), "a side costs far more than the dish");
    }
}
