using System.Collections;
using System.Collections.Concurrent;
using System.ComponentModel;
using System.Reflection;
using System.Reflection.Metadata;

namespace Bellcrumb.Journeys;

/// <summary>
/// Empties the caches by type of the libraries that every copy of the game shares, so that the types that a copy showed them
/// do not keep it from being unloaded: the assertion library's, and the type descriptors' that the save library asks about
/// every type it writes. A cache is told from a table by what it is: the caches fill as types come, from any thread, and
/// are concurrent dictionaries; a table of the libraries' own, as the assertion library's C# names of .NET's types, is a
/// plain one filled once, holds no type of a copy, and is left as it is.
/// </summary>
internal static class SharedTypeCaches
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo[] s_assertionCaches =
    [
        .. typeof(Assert).Assembly.GetTypes()
            .Where(static type => !type.ContainsGenericParameters)
            .SelectMany(static type => type.GetFields(Statics))
            .Where(static field => !field.IsLiteral && IsCacheByType(field.FieldType)),
    ];

    /// <summary>What .NET's hot reload calls to have the type descriptors forget the members that they read of types.</summary>
    private static readonly MethodInfo s_forgetReflection = typeof(TypeDescriptor).Assembly
        .GetCustomAttribute<MetadataUpdateHandlerAttribute>()!.HandlerType
        .GetMethod("ClearCache", Statics)!;

    /// <summary>The type descriptors' tables of the types that they have looked up a provider for.</summary>
    private static readonly FieldInfo[] s_providerTables =
    [
        .. typeof(TypeDescriptor).GetFields(Statics).Where(static field => IsCacheByType(field.FieldType)),
    ];

    /// <summary>The type descriptors' providers, by the type or object that each was added for.</summary>
    private static readonly FieldInfo s_providers = typeof(TypeDescriptor).GetField("s_providerTable", Statics)!;

    public static void Forget()
    {
        foreach (var cache in s_assertionCaches)
            (cache.GetValue(null) as IDictionary)?.Clear();

        s_forgetReflection.Invoke(null, [null]);
        foreach (var table in s_providerTables)
            (table.GetValue(null) as IDictionary)?.Clear();

        // The providers, the one that reads types by reflection among them, keep what they have read of each type.
        if (s_providers.GetValue(null) is IDictionary providers)
        {
            lock (providers)
            {
                foreach (var first in providers.Values.OfType<TypeDescriptionProvider>().ToList())
                {
                    for (var node = first; node != null; node = Field(node, "Next") as TypeDescriptionProvider)
                        (Field(Field(node, "Provider"), "_typeData") as IDictionary)?.Clear();
                }
            }
        }
    }

    private static object? Field(object? owner, string name) =>
        owner?.GetType().GetField(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(owner);

    private static bool IsCacheByType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>) && type.GenericTypeArguments[0] == typeof(Type);
}
