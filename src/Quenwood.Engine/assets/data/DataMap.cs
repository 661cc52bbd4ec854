using System.Collections;

namespace Quenwood.Engine;

/// <summary>One key of a map with its value. The key is a scalar so that it can be read, and blamed, like any value.</summary>
public readonly record struct DataEntry(DataScalar key, DataNode value)
{
    public string name => key.text;
}

/// <summary>An authored map. It keeps the order in which its keys were written and never changes.</summary>
public sealed class DataMap(SourceLocation location, IReadOnlyList<DataEntry> entries)
    : DataNode(location), IReadOnlyCollection<DataEntry>
{
    public int Count => entries.Count;

    /// <summary>The value under a key, or null when the key is absent.</summary>
    public DataNode? this[string key]
    {
        get
        {
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].name == key)
                    return entries[i].value;
            }

            return null;
        }
    }

    /// <summary>The value under a key that must be there.</summary>
    public DataNode Require(string key) => this[key] ?? throw Error($"'{key}' is missing");

    /// <summary>This map less the given keys: what is left for ordinary reading once a type has taken its own.</summary>
    public DataMap Without(params string[] keys) => new(location, [.. entries.Where(entry => !keys.Contains(entry.name))]);

    /// <summary>This map with one more key, or with another value under a key that it has.</summary>
    public DataMap With(string key, DataNode value) =>
        new(location, [.. Without(key), new DataEntry(new DataScalar(value.location, key), value)]);

    /// <summary>For a type that reads all its keys itself: throws at the first key that is not one of them.</summary>
    public void AllowOnly(params string[] keys)
    {
        foreach (var entry in entries.Where(entry => !keys.Contains(entry.name)))
            throw entry.key.Error($"{entry.key} means nothing here{Spelling.Hint(entry.name, keys)}");
    }

    public IEnumerator<DataEntry> GetEnumerator() => entries.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => "a map";
}
