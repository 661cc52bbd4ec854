using System.Collections.Concurrent;
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>Finds the fields that are marked <see cref="SerializedAttribute"/>.</summary>
public static class SerializedFields
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    /// <summary>A type's serialized fields, those of its bases first.</summary>
    public static FieldInfo[] Of(Type type) => s_fields.GetOrAdd(type, static type =>
    [
        .. type.BaseType is { } baseType ? Of(baseType) : [],
        .. type.GetFields(OwnFields).Where(field => field.IsDefined(typeof(SerializedAttribute))),
    ]);

    /// <summary>The key under which a field is authored: its name without "m_", or the name of the property it backs.</summary>
    public static string KeyOf(FieldInfo field) => field.Name switch
    {
        ['<', .. var rest] => rest[..rest.IndexOf('>')],
        ['m', '_', .. var rest] => rest,
        var name => name,
    };
}
