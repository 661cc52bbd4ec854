/*
 * Declares the sample records, union, databases and helpers that the format and registry tests
 * share. Slot numbers, not the order of declaration, fix where a value is stored, so changing one
 * breaks the tests that name slots directly. Named gives a row its identity, and RoundTrip sends a
 * record through its bytes into a new one.
 */
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests.Cms;

/// <summary>
/// Berry is the declared default in Hamper, so there Plain has to be stored although it is 0. The
/// gap up to 7 leaves numbers without a name.
/// </summary>
public enum Flavour
{
    Plain,
    Berry = 7,
}

[Record]
public sealed partial class Kettle : VarnelTableItem
{
    [Slot(1)] private TimeSpan m_time;
}

/// <summary>Has one field of every kind, declared out of slot order.</summary>
[Record(Retired = [4])]
public sealed partial class Hamper : VarnelTableItem
{
    [Slot(1, Default = true)] private bool m_isFresh;
    [Slot(2, Default = 12)] private int m_count;
    [Slot(3)] private long m_serial;
    /// <summary>
    /// Numbering skips 4 because that slot is retired.
    /// </summary>
    [Slot(5, Default = 0.1f)] private float m_weight;
    [Slot(6, Default = Flavour.Berry)] private Flavour m_flavour;
    [Slot(7)] private DateTime m_packed;
    [Slot(8)] private string? m_label;
    [Slot(9)] private Guid m_batch;
    [Slot(10)] private Vector2 m_offset;
    [Slot(11)] private Vector3 m_position;
    [Slot(12)] private Vector4 m_margins;
    [Slot(13)] private Color m_tint;
    [Slot(14)] private Vector2Int m_cell;
    [Slot(15)] private Vector4Int m_insets;
    [Slot(16)] private RectInt m_area;
    /// <summary>
    /// Slots 17 and 18 are swapped against the order of declaration on purpose, so the two orders
    /// can be told apart.
    /// </summary>
    [Slot(18)] private VarnelItemReference<Kettle>? m_kettle;
    [Slot(17)] private Treat? m_treat;
    [Slot(19)] private VarnelItemReference<Kettle>[] m_spares;
    [Slot(20)] private LocString? m_note;
    [Slot(21)] private VarnelAssetReferenceWrapper<SceneObject>? m_template;
    /// <summary>
    /// A union field takes two slots, here 22 for the child and 23 for its type id. The list below
    /// likewise uses 24 for values and 25 for ids.
    /// </summary>
    [Slot(22, Union = typeof(TreatInheritance))] private Treat? m_special;
    [Slot(24, Union = typeof(TreatInheritance))] private Treat?[] m_assortment;
    [Slot(26)] private Treat?[] m_treats;
    [Slot(27)] private bool[] m_flags;
    [Slot(28)] private byte[] m_bytes;
    [Slot(29)] private int[] m_numbers;
    [Slot(30)] private float[] m_fractions;
    [Slot(31)] private Flavour[] m_flavours;
    [Slot(32)] private string?[] m_words;
    [Slot(33)] private Guid[] m_guids;
    [Slot(34)] private Vector2Int[] m_cells;
}

[Record]
public partial class Treat : VarnelItem
{
    [Slot(0)] private int m_amount;
}

[Record]
public sealed partial class Cake : Treat
{
    /// <summary>
    /// Numbering goes on after slot 0, which the base Treat uses.
    /// </summary>
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_picture;
    /// <summary>
    /// A Cake can hold Cakes, which lets the tests build nesting of any depth.
    /// </summary>
    [Slot(2)] private Cake[] m_tiers;
}

[Record(Unmapped = true)]
public sealed partial class Crumb : Treat;

[UnionMap(typeof(Treat))]
[UnionMember(3, typeof(Cake))]
public sealed partial class TreatInheritance;

[Record]
public sealed partial class Pantry : VarnelDatabase
{
    [Slot(2, Hidden = true)] private VarnelTable<Kettle> m_kettles;
    [Slot(1, TableId = "baskets")] private VarnelTable<Hamper> m_hampers;
    [Slot(3)] private Hamper? m_display;
}

public sealed class PantryRoot : AbstractCmsInstance
{
    public Pantry pantry { get; } = new("pantry");

    /// <summary>
    /// Both databases have the same type; their ids, from which their guids are derived, keep them
    /// apart.
    /// </summary>
    public Pantry cellar { get; } = new("cellar");

    [VarnelPostConstruct]
    private void AddDatabases()
    {
        databaseIndex.AddItem(pantry);
        databaseIndex.AddItem(cellar);
    }
}

internal static class Samples
{
    public static T Named<T>(this T row, string id) where T : VarnelTableItem
    {
        // The guid depends only on the id, so two rows named "copper" are the same target for a
        // reference, even when they are different objects.
        row.SetIdentity(VarnelIdentifiedItem.DeriveGuid(id), id);
        return row;
    }

    public static T RoundTrip<T>(this T record) where T : VarnelItem, new()
    {
        var copy = new T();
        copy.FromBytes(record.ToBytes());
        return copy;
    }
}
