using System.Collections.Concurrent;
using System.Reflection;

namespace Bellcrumb.Journeys;

/// <summary>
/// Empties the caches by type of the assertion library, which all copies of the game share: a comparison of a copy's
/// values there would otherwise keep that copy from being unloaded.
/// </summary>
internal static class SharedTypeCaches
{
    private static readonly FieldInfo[] s_caches =
    [
        .. typeof(Assert).Assembly.GetTypes()
            .Where(static type => !type.IsGenericTypeDefinition)
            .SelectMany(static type => type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            .Where(static field => !field.IsLiteral && IsCacheByType(field.FieldType)),
    ];

    public static void Forget()
    {
        foreach (var cache in s_caches)
            (cache.GetValue(null) as System.Collections.IDictionary)?.Clear();
    }

    private static bool IsCacheByType(Type type) =>
        type.IsGenericType
        && type.GetGenericTypeDefinition() == typeof(ConcurrentDictionary<,>)
        && type.GenericTypeArguments[0] == typeof(Type);
}
