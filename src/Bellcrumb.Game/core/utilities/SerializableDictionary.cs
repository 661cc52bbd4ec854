/*
 * Wraps a Dictionary and forwards the IDictionary members to it, so lookups, duplicate checks and
 * the comparer behave as they do there. The two arrays only carry the entries: OnBeforeCopy fills
 * them from the map, and OnAfterLoad rebuilds the map from them and then drops them. Lookups read
 * the map alone, so a change to the arrays shows only after OnAfterLoad.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace QuenwoodShared;

/// <summary>A dictionary that authored data can fill and templates can copy, through parallel lists of keys and values.</summary>
public class SerializableDictionary<TKey, TValue>(int capacity, IEqualityComparer<TKey>? comparer = null)
    : IDictionary<TKey, TValue>, IBeforeCopy, IAfterLoad
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> m_map = new(capacity, comparer);

    [Serialized] private TKey[]? m_keys;
    [Serialized] private TValue[]? m_values;

    public SerializableDictionary() : this(4)
    {
    }

    public ICollection<TKey> Keys => m_map.Keys;
    public ICollection<TValue> Values => m_map.Values;
    public int Count => m_map.Count;
    public bool IsReadOnly => false;

    /// <summary>
    /// Dictionary implements the pair members explicitly, so they are reachable only through this
    /// interface. Contains and Remove with a pair need both the key and the value to match.
    /// </summary>
    private ICollection<KeyValuePair<TKey, TValue>> pairs => m_map;

    public TValue this[TKey key]
    {
        get => m_map[key];
        set => m_map[key] = value;
    }

    public void Add(TKey key, TValue value) => m_map.Add(key, value);

    public void Add(KeyValuePair<TKey, TValue> item) => pairs.Add(item);

    public bool ContainsKey(TKey key) => m_map.ContainsKey(key);

    public bool Contains(KeyValuePair<TKey, TValue> item) => pairs.Contains(item);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => m_map.TryGetValue(key, out value);

    public bool Remove(TKey key) => m_map.Remove(key);

    public bool Remove(KeyValuePair<TKey, TValue> item) => pairs.Remove(item);

    public void Clear() => m_map.Clear();

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) => pairs.CopyTo(array, arrayIndex);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => m_map.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    void IBeforeCopy.OnBeforeCopy()
    {
        // Keys and Values of an unchanged Dictionary come in the same order, so equal indexes in
        // the two arrays form one entry.
        m_keys = [.. m_map.Keys];
        m_values = [.. m_map.Values];
    }

    void IAfterLoad.OnAfterLoad()
    {
        // Without both arrays the map keeps what it has, so a second call after the first changes
        // nothing.
        if (m_keys is null || m_values is null)
            return;

        // Add throws on a key that is already present, so old entries must go first. Zip stops at
        // the shorter array: three keys and two values give two entries.
        m_map.Clear();
        foreach (var (key, value) in m_keys.Zip(m_values))
            m_map.Add(key, value);

        m_keys = null;
        m_values = null;
    }
}

/// <summary>A serialisable dictionary of texts.</summary>
public class StringToStringSerializableDictionary : SerializableDictionary<string, string?>;

/// <summary>A serialisable dictionary of engine objects by name.</summary>
public class StringToObjectSerializableDictionary(int capacity, IEqualityComparer<string>? comparer = null)
    : SerializableDictionary<string, EngineObject>(capacity, comparer)
{
    public StringToObjectSerializableDictionary(IEqualityComparer<string>? comparer) : this(4, comparer)
    {
    }

    public StringToObjectSerializableDictionary() : this(null)
    {
    }
}
