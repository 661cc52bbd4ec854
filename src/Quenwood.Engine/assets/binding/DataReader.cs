/*
 * Builds typed values from a tree of authored nodes by reflection. Read is the hub: it tries the
 * kinds of type in a fixed order and hands lists, dictionaries and records to helpers that call
 * Read again for their parts. A record is created, filled by Fill and completed by Finish, in that
 * order, because Finish looks for fields that are still null. HierarchyReader calls the same Fill
 * and Finish for components, with other work between the two. Results travel as boxed objects,
 * while problems are thrown or reported to the library.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Quenwood.Engine;

/// <summary>
/// Turns authored data into values, led by the types of the fields that they fill. The same reading checks content in
/// the builder, where every mistake is noted and passed over, and loads it in the game, where the first one fails the load.
/// </summary>
public sealed partial class DataReader
{
    /// <summary>The key that picks a subclass.</summary>
    public const string TypeKey = "type";

    /// <summary>
    /// Shared by all readers. A null entry records that a type has no reader of its own, so its
    /// interfaces need not be searched again.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<DataNode, DataReader, object?>?> s_ownReaders = [];

    private readonly AssetLibrary m_library;
    private readonly HierarchyReader? m_hierarchy;

    /// <summary>
    /// A hierarchy must come with an owner, since FindObject hands the owner on as the starting
    /// point of a path whenever there is a hierarchy.
    /// </summary>
    internal DataReader(AssetLibrary library, HierarchyReader? hierarchy = null, SceneObject? owner = null)
    {
        m_library = library;
        m_hierarchy = hierarchy;
        this.owner = owner;
    }

    /// <summary>The object whose component is being read; none inside a data asset, which all instances share.</summary>
    public SceneObject? owner { get; }

    public T Read<T>(DataNode node) => (T)Read(typeof(T), node)!;

    /// <param name="current">What the field holds now; it supplies whatever the node leaves out.</param>
    public object? Read(Type type, DataNode node, object? current = null)
    {
        // A null node gives null only where the type can hold it; for a plain int or a struct it
        // falls through to the reader of that type. An int? is unwrapped to int first, because the
        // lookups below match exact types.
        var underlying = Nullable.GetUnderlyingType(type);
        if (node.isNull && (underlying is not null || !type.IsValueType))
            return null;

        type = underlying ?? type;
        if (PlainValues.Read(type, node) is { } plain)
            return plain;
        if (type == typeof(Color))
            return m_library.palette.ReadColor(node);
        if (type.IsAssignableTo(typeof(DataNode)))
            return type.IsInstanceOfType(node) ? node : throw node.Unexpected($"a {type.Name}");
        // This stands before the list, reference and record cases, so that a type implementing
        // IAuthoredValue for itself decides its own form.
        if (s_ownReaders.GetOrAdd(type, FindOwnReader) is { } read)
            return read(node, this);
        if (IsList(type))
            return ReadList(type, node);
        if (IsDictionary(type))
            return ReadDictionary(type, node.AsMap());

        // Only records use the current value; a list, dictionary or reference replaces the old one
        // whole.
        return IsReference(type, node) ? ReadReference(type, node) : ReadRecord(type, node, current);
    }

    /// <summary>Fills an object's serialized fields from a map, or from the type's short form.</summary>
    public void ReadFields(object target, DataNode node)
    {
        var authored = AuthoredType.Of(target.GetType());
        foreach (var (key, value) in authored.Expand(node).AsMap())
        {
            // The try is inside the loop so that, when checking, one bad key is reported and the
            // next is still read. Otherwise the filter lets the exception leave at once.
            try
            {
                var field = authored.FindField(key.text)
                    ?? throw key.Error($"{target.GetType().Name} has no field {key}{Spelling.Hint(key.text, authored.keys)}");
                // GetValue returns a boxed copy of a struct, so what Read changes in it reaches
                // the target only through SetValue.
                field.SetValue(target, Read(field.FieldType, value, field.GetValue(target)));
            }
            catch (ContentException problem) when (m_library.isChecking)
            {
                m_library.Report(problem);
            }
        }
    }

    internal static object Create(Type type, DataNode blamed)
    {
        if (type.IsAbstract)
        {
            var hint = Spelling.Hint("", AuthoredTypes.DerivedFrom(type).Select(derived => derived.Name));
            throw blamed.Error($"{type.Name} is abstract, so a concrete type must be named{hint}");
        }

        try
        {
            // Non-public constructors are accepted too; only a type without any parameterless one
            // ends in the catch.
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw blamed.Error($"a {type.Name} cannot be written out here, as it has no constructor without parameters");
        }
    }

    internal void Fill(object target, DataNode node)
    {
        // An IAuthored target takes over the reading and so gets the node already expanded;
        // ReadFields expands it for itself.
        if (target is IAuthored authored)
            authored.Read(AuthoredType.Of(target.GetType()).Expand(node), this);
        else
            ReadFields(target, node);
    }

    /// <summary>Keeps the promises of the fields without "?", then lets the object finish itself.</summary>
    internal void Finish(object target, DataNode node)
    {
        var authored = AuthoredType.Of(target.GetType());
        var expanded = authored.Expand(node);
        var isWhole = true;
        foreach (var field in authored.promised)
        {
            // The &= runs KeepPromise even when isWhole is already false, so one broken promise
            // does not by itself hide those after it.
            if (field.GetValue(target) is null)
                isWhole &= KeepPromise(target, field, expanded);
        }

        // Code that trusts those promises would only add confusing errors to the one that has been reported.
        if (!isWhole)
            return;

        (target as IAfterLoad)?.OnAfterLoad();
        if (target is DataAsset asset)
            asset.Enable();

        m_library.QueueValidation(target, expanded);
    }

    private static bool IsGeneric(Type type, params ReadOnlySpan<Type> definitions) =>
        type.IsGenericType && definitions.Contains(type.GetGenericTypeDefinition());

    private static bool IsList(Type type) =>
        type.IsArray || IsGeneric(type, typeof(List<>), typeof(IReadOnlyList<>), typeof(IList<>));

    private static bool IsDictionary(Type type) =>
        IsGeneric(type, typeof(Dictionary<,>), typeof(OrderedDictionary<,>), typeof(IReadOnlyDictionary<,>));

    /// <summary>
    /// The type argument must be the type itself, as ReadOwn's constraint demands. If A implements
    /// IAuthoredValue&lt;A&gt;, a class B derived from A inherits that interface but gets null
    /// here, and is read by the later cases of Read.
    /// </summary>
    private static Func<DataNode, DataReader, object?>? FindOwnReader(Type type) =>
        type.GetInterfaces().Any(role => IsGeneric(role, typeof(IAuthoredValue<>)) && role.GenericTypeArguments[0] == type)
            ? typeof(DataReader).GetMethod(nameof(ReadOwn), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type)
                .CreateDelegate<Func<DataNode, DataReader, object?>>()
            : null;

    private static object? ReadOwn<T>(DataNode node, DataReader reader)
        where T : IAuthoredValue<T>
    {
        var value = T.Read(node, reader);
        // Such a value does not pass through Finish, so its validation is queued here.
        reader.m_library.QueueValidation(value, node);
        return value;
    }

    private IList ReadList(Type type, DataNode node)
    {
        var itemType = type.GetElementType() ?? type.GenericTypeArguments[0];
        var list = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(itemType))!;
        // A lone node counts as a list of one: 5 written for an int[] gives an array of length 1.
        foreach (var item in node as DataList ?? new DataList(node.location, [node]))
            m_library.Guard(item, () => list.Add(Read(itemType, item)));

        if (!type.IsArray)
            return list;

        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private IDictionary ReadDictionary(Type type, DataMap map)
    {
        var types = type.GenericTypeArguments;
        // IReadOnlyDictionary is the only interface that IsDictionary admits, and a Dictionary is
        // made to stand behind it.
        var concrete = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(types) : type;
        var dictionary = (IDictionary)Activator.CreateInstance(concrete)!;
        // Two keys that read to equal values do not clash: the indexer lets the later one replace
        // the earlier.
        foreach (var (key, value) in map)
            m_library.Guard(key, () => dictionary[Read(types[0], key) ?? throw key.Unexpected("a key")] = Read(types[1], value));

        return dictionary;
    }

    private object ReadRecord(Type declared, DataNode node, object? current)
    {
        var type = declared;
        // For a field declared as Shape, the map {type: Circle, radius: 2} becomes a Circle read
        // from {radius: 2}. If Shape has a field keyed "type" itself, the key stays ordinary data.
        // Where the declared type is abstract or an interface, the bare text Circle means a Circle
        // with no settings.
        if (node is DataMap map && map[TypeKey] is { } name && AuthoredType.Of(declared).FindField(TypeKey) is null)
            (type, node) = (AuthoredTypes.Resolve(name, declared), map.Without(TypeKey));
        else if (node is DataScalar && declared.IsAbstract)
            (type, node) = (AuthoredTypes.Resolve(node, declared), new DataMap(node.location, []));

        if (type.IsAssignableTo(typeof(Component)) || type == typeof(SceneObject))
            throw node.Unexpected($"the path of a {type.Name}, such as ./Child");

        // A struct continues from the boxed current value, which keeps the fields that the node
        // omits; a class always starts from a new object.
        var record = type.IsValueType && current?.GetType() == type ? current : Create(type, node);

        // A field's initial object may be shared with others, so it is copied rather than filled.
        if (record is not (ValueType or DataAsset) && current?.GetType() == type)
        {
            // The copy is shallow: objects held by these fields remain shared with the initial one
            // until a field is set anew.
            foreach (var field in SerializedFields.Of(type))
                field.SetValue(record, field.GetValue(current));
        }

        // Shared data gets a reader without hierarchy or owner, so nothing inside it can be tied
        // to one particular instance.
        var reader = record is DataAsset or ISharedData ? new DataReader(m_library) : this;
        reader.Fill(record, node);
        reader.Finish(record, node);
        return record;
    }

    /// <summary>
    /// Returns true only if a default was set. A key written as null is treated like a missing one.
    /// </summary>
    private bool KeepPromise(object target, FieldInfo field, DataNode node)
    {
        var key = AuthoredType.KeyOf(field.Name);
        var written = (node as DataMap)?[key];

        // A value that was written and did not arrive has been reported already.
        if (written is { isNull: false })
            return false;

        if (DefaultOf(field.FieldType, node) is { } value)
        {
            field.SetValue(target, value);
            return true;
        }

        m_library.Report((written ?? node).Error(
            $"{target.GetType().Name} needs '{key}', a {field.FieldType.Name}; "
            + "give it, or declare the field with '?' if it may be empty"));
        return false;
    }

    /// <summary>
    /// The order matters: IReadOnlyList and IReadOnlyDictionary are interfaces, so they must be
    /// caught before the component lookup, and interfaces count as abstract, so that lookup must
    /// precede the abstract check. Null means that there is no default.
    /// </summary>
    private object? DefaultOf(Type type, DataNode node)
    {
        if (type == typeof(string))
            return "";
        if (IsList(type))
            return ReadList(type, new DataList(node.location, []));
        if (IsDictionary(type))
            return ReadDictionary(type, new DataMap(node.location, []));
        if (type.IsInterface || type.IsAssignableTo(typeof(Component)))
            return owner == null ? null : owner.GetComponent(type);
        if (type.IsAbstract || type.IsAssignableTo(typeof(EngineObject)))
            return null;

        // Finishing the new record gives its own promised fields their defaults in turn.
        var record = Create(type, node);
        Finish(record, new DataMap(node.location, []));
        return record;
    }
}
