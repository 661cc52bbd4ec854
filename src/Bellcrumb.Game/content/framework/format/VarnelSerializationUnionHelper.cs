/*
 * Values are written as ordinary child records, and separate integer identifiers say which type to
 * create on reading. The union map translates between types and identifiers in both directions.
 * For lists, values and identifiers are two parallel vectors, matched by index.
 */
using Google.FlatBuffers;

namespace QuenwoodShared.Cms;

/// <summary>Writes and reads polymorphic fields, which store their type identifiers in the slot after their values.</summary>
public static class VarnelSerializationUnionHelper
{
    public static int SerializeUnionObject(FlatBufferBuilder builder, VarnelItem? record, bool isRoot = false) =>
        VarnelSerializationDefaultHelpers.SerializeChild(builder, record, isRoot);

    public static int SerializeRepeatedUnion(FlatBufferBuilder builder, VarnelItem?[]? records) =>
        VarnelSerializationDefaultHelpers.SerializeRepeatedCustomType(builder, records);

    /// <summary>
    /// Gives one identifier per element, nulls included, so that this vector is as long as the one
    /// from SerializeRepeatedUnion for the same list.
    /// </summary>
    public static int SerializeRepeatedUnionTypes<TUnion>(FlatBufferBuilder builder, VarnelItem?[]? records)
        where TUnion : IVarnelUnion, new() =>
        VarnelSerializationDefaultHelpers.SerializeRepeatedDefaultType(
            builder, Array.ConvertAll(records ?? [], IdentifierOf<TUnion>));

    /// <summary>Refills the record that the field holds when it is of the stored type, and replaces it otherwise.</summary>
    public static void DeserializeUnion<T, TUnion>(RecordTable table, int valueSlot, int typeSlot, ref T? field)
        where T : VarnelItem
        where TUnion : IVarnelUnion, new()
    {
        if (!table.TryGetTable(valueSlot, out var position))
        {
            field = null;
            return;
        }

        var map = VarnelUnion<TUnion>.GetInstance();
        var identifier = table.GetInt(typeSlot, 0);
        // A record that is not a T becomes null through the cast, and its content is then skipped.
        if (field?.GetType() != map.GetTypeFromIdentifier(identifier))
            field = map.Create(identifier) as T;

        field?.FromBuffer(position, table.buffer);
    }

    public static T?[] DeserializeRepeatedUnion<T, TUnion>(RecordTable table, int valueSlot, int typeSlot)
        where T : VarnelItem
        where TUnion : IVarnelUnion, new()
    {
        var values = table.GetVector(valueSlot);
        var identifiers = table.GetVector(typeSlot);
        // Without equal counts, identifiers cannot be paired with values: three values and an
        // absent type slot, which counts 0, give an empty list.
        if (values.count != identifiers.count)
            return [];

        var map = VarnelUnion<TUnion>.GetInstance();
        return VarnelSerializationDefaultHelpers.DeserializeRecords(table, values, i => map.Create(identifiers.GetInt(i)) as T);
    }

    private static int IdentifierOf<TUnion>(VarnelItem? element) where TUnion : IVarnelUnion, new()
    {
        // Only keeps the place: the value entry is the null marker, so the reader never looks this
        // identifier up.
        if (element is null)
            return 0;

        // A negative identifier means the union has no entry for the type, so writing stops here.
        return VarnelUnion<TUnion>.GetIdentifierForItem(element) is >= 0 and var identifier
            ? identifier
            : throw new InvalidOperationException(
                $"Tried to serialize type {element.GetType().FullName} to the {typeof(TUnion).FullName} Union.");
    }
}
