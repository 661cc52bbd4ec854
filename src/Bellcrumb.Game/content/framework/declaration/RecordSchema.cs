using System.Collections.Concurrent;
using System.Reflection;

namespace QuenwoodShared.Cms;

/// <summary>Lists the stored fields of record types, from the declarations that the generator works from.</summary>
public static class RecordSchema
{
    private const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordField[]> s_fields = new();
    private static readonly ConcurrentDictionary<Type, RecordField[]> s_promised = new();

    /// <summary>The fields that a record of this type stores: its base's first, each class's in slot order.</summary>
    public static IReadOnlyList<RecordField> FieldsOf(Type recordType) => s_fields.GetOrAdd(recordType, Collect);

    /// <summary>
    /// The stored fields that every record of this type gives, past a row's own guid and id: those declared without "?".
    /// </summary>
    public static IReadOnlyList<RecordField> PromisedOf(Type recordType) => s_promised.GetOrAdd(recordType, CollectPromised);

    private static RecordField[] CollectPromised(Type type)
    {
        var nullability = new NullabilityInfoContext();
        return [.. FieldsOf(type).Where(field => field.info.DeclaringType != typeof(VarnelTableItem) && field.IsPromised(nullability))];
    }

    private static RecordField[] Collect(Type type)
    {
        var storesBase = type.GetCustomAttribute<RecordAttribute>()?.NestsBase ?? true;
        var inherited = storesBase && type.BaseType is { } baseType ? FieldsOf(baseType) : [];
        var own =
            from field in type.GetFields(OwnFields)
            let slot = field.GetCustomAttribute<SlotAttribute>()
            where slot is not null
            orderby slot.slot
            select new RecordField(field, slot);
        return [.. inherited, .. own];
    }
}
