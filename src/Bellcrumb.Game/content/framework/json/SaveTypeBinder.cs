using System.Reflection.Metadata;
using System.Runtime.Loader;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace QuenwoodShared.Cms;

/// <summary>
/// Decides what a "$type" may construct. Saves come from disk and from the cloud, so a name is only ever looked up among the
/// save records, their wrappers and the plain values, and never handed to the runtime's type loader. A name is that type's only
/// where each assembly that it names is the one that holds it, as the writer names it: a name whose assembly is some other text,
/// or that names none at all where the writer always names one, as when damage runs two names together, names no type.
/// </summary>
internal sealed class SaveTypeBinder : ISerializationBinder
{
    private static readonly Type[] s_plainValues =
    [
        typeof(bool), typeof(byte), typeof(int), typeof(long), typeof(float), typeof(double), typeof(string), typeof(Guid),
    ];

    private readonly DefaultSerializationBinder m_writer = new();
    private readonly Lazy<Dictionary<string, Type>> m_known = new(FindKnownTypes);

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName) =>
        m_writer.BindToName(serializedType, out assemblyName, out typeName);

    public Type BindToType(string? assemblyName, string typeName) =>
        (TypeName.TryParse(typeName, out var name) && Resolve(name) is { } type && IsIn(type, assemblyName) ? type : null)
        ?? throw new JsonSerializationException($"A save may not hold the type '{typeName}'.");

    /// <summary>Whether the whole name's assembly is given, and is that of the assembly that holds the type.</summary>
    private static bool IsIn(Type type, string? assemblyName) =>
        assemblyName is not null && AssemblyNameInfo.TryParse(assemblyName, out var name) && IsIn(type, name);

    private static bool IsIn(Type type, AssemblyNameInfo? name) =>
        name is null || string.Equals(name.Name, type.Assembly.GetName().Name, StringComparison.Ordinal);

    private static Dictionary<string, Type> FindKnownTypes()
    {
        // Among the game's own load context only: a process that holds other copies of the game, or is unloading one,
        // would otherwise bind to, or fail on, theirs.
        var game = typeof(VarnelItem).Assembly;
        var declared =
            from assembly in AssemblyLoadContext.GetLoadContext(game)!.Assemblies
            where assembly == game || assembly.GetReferencedAssemblies().Any(reference => reference.Name == game.GetName().Name)
            from type in assembly.GetTypes()
            where IsSaveRecord(type) || IsWrapper(type)
            select type;
        return declared.Concat(s_plainValues).ToDictionary(type => type.FullName!);
    }

    private static bool IsSaveRecord(Type type) => type.IsDefined(typeof(SaveRecordAttribute), inherit: false);

    private static bool IsWrapper(Type type) =>
        type.IsGenericTypeDefinition && type.IsSubclassOf(typeof(VarnelItem))
            && type.IsAssignableTo(typeof(IVarnelVersionWrapper));

    private Type? Resolve(TypeName name)
    {
        if (name.IsSZArray)
            return Element(name.GetElementType())?.MakeArrayType();

        if (!name.IsConstructedGenericType)
            return SaveRecord(name);

        if (name.GetGenericArguments() is not [var argument])
            return null;

        var definition = name.GetGenericTypeDefinition();
        if (definition.FullName == typeof(List<>).FullName)
            return Element(argument) is { } element ? typeof(List<>).MakeGenericType(element) : null;

        return Known(definition) is { } wrapper && IsWrapper(wrapper) && SaveRecord(argument) is { IsAbstract: false } record
            ? wrapper.MakeGenericType(record)
            : null;
    }

    private Type? Known(TypeName name) =>
        m_known.Value.GetValueOrDefault(name.FullName) is { } type && IsIn(type, name.AssemblyName) ? type : null;

    private Type? SaveRecord(TypeName name) => Known(name) is { } type && IsSaveRecord(type) ? type : null;

    private Type? Element(TypeName name) => Known(name) is { } type && !IsWrapper(type) ? type : null;
}
