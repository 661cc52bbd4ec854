using System.Collections.Concurrent;
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>
/// Finds types by the names that authored data gives them: plain, full, or from an <see cref="AuthoredNameAttribute"/>.
/// </summary>
public static class AuthoredTypes
{
    private static readonly HashSet<Assembly> s_assemblies = [];
    private static readonly ConcurrentDictionary<string, Type[]> s_byName = [];

    static AuthoredTypes() => Include(typeof(AuthoredTypes).Assembly);

    /// <summary>Makes an assembly's types known. The assemblies that a catalogue names are included when it is loaded.</summary>
    public static void Include(Assembly assembly)
    {
        lock (s_assemblies)
        {
            if (!s_assemblies.Add(assembly))
                return;

            foreach (var type in assembly.GetTypes().Where(CanBeAuthored))
            {
                foreach (var name in NamesOf(type).Distinct())
                    s_byName[name] = [.. s_byName.GetValueOrDefault(name, []), type];
            }
        }
    }

    public static Type? Find(string name, Type baseType) =>
        Array.Find(s_byName.GetValueOrDefault(name, []), baseType.IsAssignableFrom);

    /// <summary>The type that an authored name means; a name that means none, or several, is a content error.</summary>
    public static Type Resolve(DataNode name, Type baseType) =>
        Array.FindAll(s_byName.GetValueOrDefault(name.AsText(), []), baseType.IsAssignableFrom) switch
        {
            [var only] => only,
            [] => throw name.Error(
                $"there is no {baseType.Name} called {name}"
                + Spelling.Hint(name.AsText(), DerivedFrom(baseType).Select(type => type.Name))),
            var several => throw name.Error(
                $"{name} could be {string.Join(" or ", several.Select(FullNameOf))}; write the full name of the one you mean"),
        };

    /// <summary>The known types that can fill a field of the given type, by name.</summary>
    public static IEnumerable<Type> DerivedFrom(Type baseType) => s_byName.Values
        .SelectMany(types => types)
        .Where(type => !type.IsAbstract && baseType.IsAssignableFrom(type))
        .Distinct()
        .OrderBy(type => type.Name, StringComparer.Ordinal);

    private static bool CanBeAuthored(Type type) =>
        !type.IsInterface && !type.IsEnum && !type.ContainsGenericParameters && char.IsLetter(type.Name[0]);

    private static string FullNameOf(Type type) => type.FullName!.Replace('+', '.');

    private static IEnumerable<string> NamesOf(Type type)
    {
        yield return type.Name;
        yield return FullNameOf(type);
        if (type.DeclaringType is { } outer)
            yield return $"{outer.Name}.{type.Name}";

        if (type.IsDefined(typeof(AuthoredNameAttribute), inherit: false))
            yield return type.GetCustomAttribute<AuthoredNameAttribute>()!.name;
    }
}
