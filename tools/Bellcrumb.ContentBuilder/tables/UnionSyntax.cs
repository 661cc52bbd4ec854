using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>The ways of saying which member of a union is meant.</summary>
internal static partial class UnionSyntax
{
    private static readonly ConcurrentDictionary<Type, (Type type, string full, string brief)[]> s_names = [];

    /// <summary>Whether a key is a type's name, which begins with a capital, rather than a field's.</summary>
    public static bool NamesType(string key) => key is [>= 'A' and <= 'Z', ..];

    /// <summary>The type to create for a value, and the part of the value that holds its fields.</summary>
    public static (Type type, DataNode fields) Choose(Type declared, IVarnelUnion? union, DataNode node)
    {
        if (union is null)
            return (declared, node);

        if (node is DataScalar { isNull: false } name && NamesType(name.text))
            return (Resolve(name, declared, union), node.location.Map());

        if (node is DataMap map)
        {
            switch (map.Where(entry => NamesType(entry.name)).ToList())
            {
                case [var only]:
                    var fields = map.Count == 1 ? only.value : only.value.AsMap().With(map.Without(only.name));
                    return (Resolve(only.key, declared, union), fields);
                case [var first, var second, ..]:
                    throw second.key.Error($"only one type fits here; drop the other, or write '{first.name}: remove'");
            }

            if (map[DataReader.TypeKey] is { } type && !RecordShape.Of(declared).fields.ContainsKey(DataReader.TypeKey))
                return (Resolve(type, declared, union), map.Without(DataReader.TypeKey));
        }

        return !declared.IsAbstract && union.IsUnionType(declared)
            ? (declared, node)
            : throw node.Error($"say which {declared.Name} this is, with 'type: Name'{Hint("", declared, union)}");
    }

    /// <summary>The member that a full or brief name means.</summary>
    public static Type Resolve(DataNode written, Type declared, IVarnelUnion union)
    {
        var name = ObjectSyntax.WithoutSuffix(written.AsText());
        var members = Members(declared, union).ToList();
        var matches = members.FindAll(member => member.full == name) is [_, ..] exact
            ? exact
            : members.FindAll(member => member.brief == name);
        return matches switch
        {
            [var only] => only.type,
            [] => throw written.Error($"there is no {declared.Name} called '{name}'{Hint(name, declared, union)}"),
            _ => throw written.Error($"'{name}' could be {string.Join(" or ", matches.Select(match => match.full))}"),
        };
    }

    private static string Hint(string written, Type declared, IVarnelUnion union) =>
        Spelling.Hint(written, Members(declared, union).Select(member => member.brief));

    private static IEnumerable<(Type type, string full, string brief)> Members(Type declared, IVarnelUnion union) =>
        s_names.GetOrAdd(union.GetType(), _ => [.. union.GetAllTypes().Select(type => NamesOf(type, union.GetAllTypes()[0]))])
            .Where(member => !member.type.IsAbstract && member.type.IsAssignableTo(declared));

    // The brief name leaves out the words at either end that the union's base has too: ChatNodeText is a Text.
    private static (Type type, string full, string brief) NamesOf(Type member, Type unionBase)
    {
        var full =
            member.IsDefined(typeof(ComponentDefinitionAttribute), inherit: false) ? member.DeclaringType!.Name : member.Name;
        var shared = WordStart().Split(unionBase.Name);
        var brief =
            string.Concat(WordStart().Split(full).SkipWhile(shared.Contains).Reverse().SkipWhile(shared.Contains).Reverse());
        return (member, full, brief == "" ? full : brief);
    }

    [GeneratedRegex("(?<=.)(?=[A-Z][a-z])")]
    private static partial Regex WordStart();
}
