using System.Collections;
using System.Globalization;

namespace Bellcrumb.ContentBuilder;

/// <summary>Builds data for forms and row sources, as if it had been written at a place in a file.</summary>
public static class DataNodes
{
    public static DataMap Map(this SourceLocation at, params IEnumerable<(string key, object? value)> entries) =>
        new(at, [.. entries.Select(entry => new DataEntry(new DataScalar(at, entry.key), at.Node(entry.value)))]);

    /// <summary>The fields of a union member, with its type named.</summary>
    public static DataMap Member<T>(this SourceLocation at, params IEnumerable<(string key, object? value)> entries) =>
        at.Map([(DataReader.TypeKey, typeof(T).Name), .. entries]);

    /// <summary>A node as it is; a cell or any other sequence as a list; anything else as its text.</summary>
    public static DataNode Node(this SourceLocation at, object? value) => value switch
    {
        null => new DataScalar(at, ""),
        DataNode node => node,
        string text => new DataScalar(at, text, isQuoted: true),
        bool flag => new DataScalar(at, flag ? "true" : "false"),
        Vector2Int cell => at.Node(new[] { cell.X, cell.Y }),
        IEnumerable items => new DataList(at, [.. items.Cast<object?>().Select(item => at.Node(item))]),
        _ => new DataScalar(at, Convert.ToString(value, CultureInfo.InvariantCulture)!),
    };

    /// <summary>
    /// Lays another map over this one. Maps merge key by key unless they name different types, anything else replaces, and
    /// <c>remove</c> drops a union member.
    /// </summary>
    public static DataMap With(this DataMap inherited, DataMap own)
    {
        var merged = new OrderedDictionary<string, DataEntry>(inherited.Select(entry => KeyValuePair.Create(entry.name, entry)));
        foreach (var entry in own)
        {
            if (UnionSyntax.NamesType(entry.name) && entry.value is DataScalar { text: "remove", isQuoted: false })
                merged.Remove(entry.name);
            else if (inherited[entry.name] is DataMap under && entry.value is DataMap over && !ChangesType(under, over))
                merged[entry.name] = entry with { value = under.With(over) };
            else
                merged[entry.name] = entry;
        }

        return new DataMap(own.location, [.. merged.Values]);
    }

    private static bool ChangesType(DataMap inherited, DataMap own) =>
        own[DataReader.TypeKey] is DataScalar type && inherited[DataReader.TypeKey] is DataScalar earlier
            && type.text != earlier.text;
}
