using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;

namespace Quenwood.Engine;

/// <summary>
/// Finds types by the names that authored data gives them: plain, full, or from an <see cref="AuthoredNameAttribute"/>.
/// </summary>
/// <remarks>
/// The names are read from the assemblies' metadata, and a type is loaded only once a name leads to it: loading every type of
/// the game to learn their names cost the start more than all the types that its first scene uses.
/// </remarks>
public static class AuthoredTypes
{
    private static readonly HashSet<Assembly> s_assemblies = [];
    private static readonly ConcurrentDictionary<string, NamedType[]> s_byName = [];

    static AuthoredTypes() => Include(typeof(AuthoredTypes).Assembly);

    /// <summary>Makes an assembly's types known. The assemblies that a catalogue names are included when it is loaded.</summary>
    public static void Include(Assembly assembly)
    {
        lock (s_assemblies)
        {
            if (!s_assemblies.Add(assembly))
                return;

            foreach (var (type, names) in NamesIn(assembly))
            {
                foreach (var name in names.Distinct())
                    s_byName[name] = [.. s_byName.GetValueOrDefault(name, []), type];
            }
        }
    }

    public static Type? Find(string name, Type baseType) =>
        Array.Find(s_byName.GetValueOrDefault(name, []), named => baseType.IsAssignableFrom(named.type))?.type;

    /// <summary>The type that an authored name means; a name that means none, or several, is a content error.</summary>
    public static Type Resolve(DataNode name, Type baseType) =>
        Array.FindAll(s_byName.GetValueOrDefault(name.AsText(), []), named => baseType.IsAssignableFrom(named.type)) switch
        {
            [var only] => only.type,
            [] => throw name.Error(
                $"there is no {baseType.Name} called {name}"
                + Spelling.Hint(name.AsText(), DerivedFrom(baseType).Select(type => type.Name))),
            var several => throw name.Error(
                $"{name} could be {string.Join(" or ", several.Select(named => FullNameOf(named.type)))}; write the full name of the one you mean"),
        };

    /// <summary>The known types that can fill a field of the given type, by name.</summary>
    public static IEnumerable<Type> DerivedFrom(Type baseType) => s_byName.Values
        .SelectMany(types => types)
        .Select(named => named.type)
        .Where(type => !type.IsAbstract && baseType.IsAssignableFrom(type))
        .Distinct()
        .OrderBy(type => type.Name, StringComparer.Ordinal);

    /// <summary>Each type that content can name, with its names; from the metadata where the assembly has it in memory.</summary>
    private static IEnumerable<(NamedType type, IEnumerable<string> names)> NamesIn(Assembly assembly)
    {
        if (!TryReadMetadata(assembly, out var reader))
            return assembly.GetTypes().Where(CanBeAuthored).Select(type => (new NamedType(type), NamesOf(type)));

        var found = new List<(NamedType, IEnumerable<string>)>();
        foreach (var handle in reader.TypeDefinitions)
        {
            var definition = reader.GetTypeDefinition(handle);
            var name = reader.GetString(definition.Name);
            if (CanBeAuthored(reader, definition, name))
                found.Add(NamesOf(reader, definition, name, assembly));
        }

        return found;
    }

    private static unsafe bool TryReadMetadata(Assembly assembly, out MetadataReader reader)
    {
        reader = null!;
        if (assembly.IsDynamic || !assembly.TryGetRawMetadata(out var blob, out var length))
            return false;

        reader = new MetadataReader(blob, length);
        return true;
    }

    /// <summary>As <see cref="CanBeAuthored(Type)"/>; a type nested in a generic one has the outer type's parameters too.</summary>
    private static bool CanBeAuthored(MetadataReader reader, TypeDefinition definition, string name) =>
        name.Length > 0 && char.IsLetter(name[0])
        && (definition.Attributes & TypeAttributes.Interface) == 0
        && definition.GetGenericParameters().Count == 0
        && !IsEnum(reader, definition);

    private static bool IsEnum(MetadataReader reader, TypeDefinition definition)
    {
        if (definition.BaseType.Kind != HandleKind.TypeReference)
            return false;

        var baseType = reader.GetTypeReference((TypeReferenceHandle)definition.BaseType);
        return reader.StringComparer.Equals(baseType.Name, "Enum") && reader.StringComparer.Equals(baseType.Namespace, "System");
    }

    private static (NamedType, IEnumerable<string>) NamesOf(MetadataReader reader, TypeDefinition definition, string name, Assembly assembly)
    {
        var path = name;
        string? outerName = null;
        var outer = definition;
        while (outer.GetDeclaringType() is { IsNil: false } declaring)
        {
            outer = reader.GetTypeDefinition(declaring);
            var next = reader.GetString(outer.Name);
            outerName ??= next;
            path = $"{next}+{path}";
        }

        var space = reader.GetString(outer.Namespace);
        var metadataName = space.Length > 0 ? $"{space}.{path}" : path;
        var names = new List<string> { name, metadataName.Replace('+', '.') };
        if (outerName != null)
            names.Add($"{outerName}.{name}");

        if (AuthoredNameOf(reader, definition) is { } authored)
            names.Add(authored);

        return (new NamedType(assembly, metadataName), names);
    }

    private static string? AuthoredNameOf(MetadataReader reader, TypeDefinition definition)
    {
        foreach (var handle in definition.GetCustomAttributes())
        {
            var attribute = reader.GetCustomAttribute(handle);
            var type = attribute.Constructor.Kind switch
            {
                HandleKind.MemberReference => reader.GetMemberReference((MemberReferenceHandle)attribute.Constructor).Parent,
                HandleKind.MethodDefinition => reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Constructor).GetDeclaringType(),
                _ => default(EntityHandle),
            };
            if (!IsNamed(reader, type, nameof(AuthoredNameAttribute), typeof(AuthoredNameAttribute).Namespace!))
                continue;

            // The blob starts with its prolog, then the constructor's one string.
            var value = reader.GetBlobReader(attribute.Value);
            _ = value.ReadUInt16();
            return value.ReadSerializedString();
        }

        return null;
    }

    private static bool IsNamed(MetadataReader reader, EntityHandle type, string name, string space) => type.Kind switch
    {
        HandleKind.TypeReference => reader.GetTypeReference((TypeReferenceHandle)type) is var reference
            && reader.StringComparer.Equals(reference.Name, name) && reader.StringComparer.Equals(reference.Namespace, space),
        HandleKind.TypeDefinition => reader.GetTypeDefinition((TypeDefinitionHandle)type) is var own
            && reader.StringComparer.Equals(own.Name, name) && reader.StringComparer.Equals(own.Namespace, space),
        _ => false,
    };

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

    /// <summary>A type known by name, loaded when first asked for.</summary>
    private sealed class NamedType
    {
        private readonly Assembly? m_assembly;
        private readonly string? m_metadataName;

        public NamedType(Type type) => this.type = type;

        public NamedType(Assembly assembly, string metadataName) => (m_assembly, m_metadataName) = (assembly, metadataName);

        public Type type => field ??= m_assembly!.GetType(m_metadataName!, throwOnError: true)!;
    }
}
