using System.Collections.Concurrent;
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>What reading needs to know about a type, worked out once: its keys, its short form and its promised fields.</summary>
public sealed class AuthoredType
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, AuthoredType> s_known = [];

    private readonly Dictionary<string, FieldInfo> m_fields = [];
    private readonly string[] m_shortForm;
    private readonly bool m_repeatsSingleValue;

    private AuthoredType(Type type)
    {
        // A struct that marks nothing, such as a vector, is all data.
        var marked = SerializedFields.Of(type);
        var fields = marked is [] && type.IsValueType ? type.GetFields(InstanceFields) : marked;
        foreach (var field in fields)
        {
            m_fields[KeyOf(field.Name)] = field;
            if (field.GetCustomAttribute<AuthoredNameAttribute>() is { } alias)
                m_fields[alias.name] = field;
        }

        var declared = type.GetCustomAttribute<ShortFormAttribute>()?.fields;
        m_shortForm = [.. (declared ?? (type.IsValueType ? fields.Select(field => field.Name) : [])).Select(KeyOf)];
        m_repeatsSingleValue = declared is null && fields.DistinctBy(field => field.FieldType).Count() == 1;

        var nullability = new NullabilityInfoContext();
        promised = [.. fields.Where(field =>
            !field.FieldType.IsValueType && nullability.Create(field).ReadState == NullabilityState.NotNull)];
    }

    public IEnumerable<string> keys => m_fields.Keys;

    /// <summary>The reference fields declared without "?".</summary>
    internal FieldInfo[] promised { get; }

    public static AuthoredType Of(Type type) => s_known.GetOrAdd(type, static type => new AuthoredType(type));

    /// <summary>The key under which a field or property is written: its name without "m_", starting in lower case.</summary>
    public static string KeyOf(string memberName) => memberName switch
    {
        ['<', .. var rest] => KeyOf(rest[..rest.IndexOf('>')]),
        ['m', '_', .. var rest] => KeyOf(rest),
        _ => char.ToLowerInvariant(memberName[0]) + memberName[1..],
    };

    public FieldInfo? FindField(string key) => m_fields.GetValueOrDefault(key);

    /// <summary>The map that a short form stands for; anything else comes back as it is.</summary>
    public DataNode Expand(DataNode node)
    {
        if (node is DataMap || node.isNull || m_shortForm.Length == 0)
            return node;

        IReadOnlyList<DataNode> values = node switch
        {
            DataList list when m_shortForm.Length > 1 => list,
            DataScalar when m_repeatsSingleValue => [.. m_shortForm.Select(_ => node)],
            _ => [node],
        };
        if (values.Count > m_shortForm.Length)
            throw node.Unexpected($"at most [{string.Join(", ", m_shortForm)}]");

        var entries = new DataEntry[values.Count];
        for (var i = 0; i < entries.Length; i++)
            entries[i] = new DataEntry(new DataScalar(values[i].location, m_shortForm[i]), values[i]);

        return new DataMap(node.location, entries);
    }
}
