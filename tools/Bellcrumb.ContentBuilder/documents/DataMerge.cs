namespace Bellcrumb.ContentBuilder;

/// <summary>Lays what a file says over what it inherits.</summary>
internal static class DataMerge
{
    /// <summary>
    /// Merges two descriptions of one component or data asset, either of which may be in the type's short form.
    /// </summary>
    public static DataNode Fields(Type type, DataNode inherited, DataNode own)
    {
        if (own.isNull)
            return inherited;

        var authored = AuthoredType.Of(type);
        return (authored.Expand(inherited), authored.Expand(own)) is (DataMap under, DataMap over) ? Maps(under, over) : own;
    }

    private static DataMap Maps(DataMap inherited, DataMap own)
    {
        var merged = new OrderedDictionary<string, DataEntry>();
        foreach (var entry in inherited)
            merged[entry.name] = entry;

        foreach (var entry in own)
            merged[entry.name] = inherited[entry.name] is { } under ? entry with { value = Values(under, entry.value) } : entry;

        return new DataMap(own.location, [.. merged.Values]);
    }

    private static DataNode Values(DataNode inherited, DataNode own) =>
        inherited is DataMap under && own is DataMap over && !ChangesType(under, over) ? Maps(under, over) : own;

    private static bool ChangesType(DataMap inherited, DataMap own) =>
        own[DataReader.TypeKey] is DataScalar type && type.text != (inherited[DataReader.TypeKey] as DataScalar)?.text;
}
