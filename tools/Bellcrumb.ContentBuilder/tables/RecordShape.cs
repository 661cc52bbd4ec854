using System.Collections.Concurrent;
using System.Reflection;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>What an author may and must write for a record type, worked out once from its declaration.</summary>
internal sealed class RecordShape
{
    private static readonly ConcurrentDictionary<Type, RecordShape> s_known = [];

    private readonly string[] m_shortForm;

    private RecordShape(Type type)
    {
        var stored = RecordSchema.FieldsOf(type);
        var own = stored.Where(field => field.info.DeclaringType != typeof(VarnelTableItem)).ToList();
        name = type.DeclaringType?.Name ?? type.Name;
        storesIdentity = own.Count < stored.Count;
        fields = own.ToDictionary(field => field.name);
        promised = [.. RecordSchema.PromisedOf(type)];
        m_shortForm = type.GetCustomAttribute<ShortFormAttribute>() is { } form ? [.. form.fields.Select(AuthoredType.KeyOf)]
            : own is [var only] ? [only.name]
            : [];
    }

    public string name { get; }

    /// <summary>Whether the record has a row's guid and id, even where it is no table's row.</summary>
    public bool storesIdentity { get; }

    public Dictionary<string, RecordField> fields { get; }

    /// <summary>The fields declared without "?".</summary>
    public List<RecordField> promised { get; }

    public static RecordShape Of(Type type) => s_known.GetOrAdd(type, static type => new RecordShape(type));

    /// <summary>The map that a value stands for, which may be in the record's short form.</summary>
    public DataMap Expand(DataNode node)
    {
        if (node is DataMap || node.isNull || m_shortForm.Length == 0)
            return node.AsMap();

        IReadOnlyList<DataNode> values = node is DataList list && m_shortForm.Length > 1 ? list : [node];
        return values.Count <= m_shortForm.Length
            ? node.location.Map(m_shortForm.Zip(values, (key, value) => (key, (object?)value)))
            : throw node.Unexpected($"at most [{string.Join(", ", m_shortForm)}]");
    }
}
