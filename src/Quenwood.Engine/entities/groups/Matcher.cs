/*
 * Holds a test on an entity's components as three 128-bit masks, in which bit i stands for the
 * component of index i, and compares them with the entity's own mask. The public builder methods
 * turn indices or other matchers into masks and combine them with the current ones in Restrict,
 * which returns a new instance. Equality and hash code rest on the same masks, so a context that
 * looks up its groups by matcher finds one group for equal tests. The index arrays are worked out
 * from the masks.
 */
namespace Quenwood.Engine.Entities;

/// <summary>An unchangeable compound matcher: each restriction gives a new one, and equal lists make equal matchers.</summary>
public sealed class Matcher<TEntity> : ICompoundMatcher<TEntity>, IEquatable<Matcher<TEntity>>
    where TEntity : Entity
{
    private readonly IReadOnlyList<string> m_componentNames;
    private readonly UInt128 m_all;
    private readonly UInt128 m_any;
    private readonly UInt128 m_none;
    /// <summary>
    /// Filled on first read; the masks never change after construction, so these arrays cannot go
    /// stale.
    /// </summary>
    private int[]? m_indices;
    private int[]? m_allOfIndices;
    private int[]? m_anyOfIndices;
    private int[]? m_noneOfIndices;

    /// <summary>A matcher without restrictions, to chain them on; the names are for its text form.</summary>
    public Matcher(IReadOnlyList<string> componentNames) => m_componentNames = componentNames;

    private Matcher(IReadOnlyList<string> componentNames, UInt128 all, UInt128 any, UInt128 none)
        : this(componentNames)
    {
        m_all = all;
        m_any = any;
        m_none = none;
    }

    public ReadOnlySpan<int> indices => m_indices ??= IndicesOf(m_all | m_any | m_none);

    public ReadOnlySpan<int> allOfIndices => m_allOfIndices ??= IndicesOf(m_all);

    public ReadOnlySpan<int> anyOfIndices => m_anyOfIndices ??= IndicesOf(m_any);

    public ReadOnlySpan<int> noneOfIndices => m_noneOfIndices ??= IndicesOf(m_none);

    public bool Matches(TEntity entity)
    {
        var present = entity.componentMask;
        // An empty any-of mask must be let through explicitly, since no bit could ever meet it.
        // With all 0b0011, none 0b0100 and any 0, an entity with 0b1011 passes and one with 0b0111
        // fails.
        return (present & m_all) == m_all && (present & m_none) == 0 && (m_any == 0 || (present & m_any) != 0);
    }

    public Matcher<TEntity> AllOf(params ReadOnlySpan<int> required) => Restrict(MaskOf(required), 0, 0);

    /// <summary>Requires what each of the matchers requires, its any-of and none-of lists included.</summary>
    public Matcher<TEntity> AllOf(params ReadOnlySpan<IMatcher<TEntity>> matchers)
    {
        var result = this;
        foreach (var matcher in matchers)
        {
            // Another kind of matcher exposes only its indices, so all of them become required.
            result = matcher is Matcher<TEntity> compound
                ? result.Restrict(compound.m_all, compound.m_any, compound.m_none)
                : result.AllOf(matcher.indices);
        }

        return result;
    }

    public Matcher<TEntity> AnyOf(params ReadOnlySpan<int> alternatives) => Restrict(0, MaskOf(alternatives), 0);

    public Matcher<TEntity> AnyOf(params ReadOnlySpan<IMatcher<TEntity>> matchers) => Restrict(0, MaskOf(matchers), 0);

    public Matcher<TEntity> NoneOf(params ReadOnlySpan<int> excluded) => Restrict(0, 0, MaskOf(excluded));

    public Matcher<TEntity> NoneOf(params ReadOnlySpan<IMatcher<TEntity>> matchers) => Restrict(0, 0, MaskOf(matchers));

    /// <summary>
    /// Names take no part, nor do the order and repetition of the indices given.
    /// </summary>
    public bool Equals(Matcher<TEntity>? other) =>
        other != null && m_all == other.m_all && m_any == other.m_any && m_none == other.m_none;

    public override bool Equals(object? obj) => Equals(obj as Matcher<TEntity>);

    public override int GetHashCode() => HashCode.Combine(m_all, m_any, m_none);

    public override string ToString()
    {
        (string label, UInt128 mask)[] lists = [("AllOf", m_all), ("AnyOf", m_any), ("NoneOf", m_none)];
        return string.Join('.', lists.Where(list => list.mask != 0).Select(list => $"{list.label}({NamesOf(list.mask)})"));
    }

    private static UInt128 MaskOf(ReadOnlySpan<int> indices)
    {
        UInt128 mask = 0;
        foreach (var index in indices)
            mask |= UInt128.One << index;

        return mask;
    }

    /// <summary>
    /// Flattens each matcher to its indices: one built with AllOf(1, 2) contributes bits 1 and 2
    /// separately, so AnyOf accepts an entity that has just 1.
    /// </summary>
    private static UInt128 MaskOf(ReadOnlySpan<IMatcher<TEntity>> matchers)
    {
        UInt128 mask = 0;
        foreach (var matcher in matchers)
            mask |= MaskOf(matcher.indices);

        return mask;
    }

    /// <summary>
    /// Ascending and without duplicates: mask 0b1001 gives 0 and 3.
    /// </summary>
    private static int[] IndicesOf(UInt128 mask) =>
        [.. Enumerable.Range(0, Context.MaxComponents).Where(index => (mask >> index & 1) != 0)];

    private string NamesOf(UInt128 mask) => string.Join(", ", IndicesOf(mask).Select(index => m_componentNames[index]));

    private Matcher<TEntity> Restrict(UInt128 all, UInt128 any, UInt128 none)
    {
        // One mask cannot hold two any-of lists: "1 or 2" and "3 or 4" would merge into "1, 2, 3
        // or 4", which component 1 alone satisfies. Repeating the same list is harmless.
        if (m_any != 0 && any != 0 && any != m_any)
            throw new EntityException($"{this} cannot take a second any-of list ({NamesOf(any)}).");

        return new Matcher<TEntity>(m_componentNames, m_all | all, m_any | any, m_none | none);
    }
}
