/*
 * Turns a tree of authored data into typed records by reflection. Fill rewrites the tree through
 * the matching forms and the record's shape, then reads it entry by entry; ReadValue picks a
 * reader by the field's type, and nested records come back to Fill through ReadChild. References
 * and assets are looked up through the row index and the data reader. Each entry and list item has
 * its own guard, so one mistake does not hide the next.
 */
using System.Globalization;
using System.Reflection;
using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>Fills records from authored data, led by their declarations. A mistake is noted and the reading goes on.</summary>
internal sealed class RecordReader(RowIndex rows, DataReader values, IReadOnlyList<IRecordForm> forms, Problems problems)
{
    private const string IdKey = "id";

    /// <summary>Where each record was written.</summary>
    public Dictionary<VarnelItem, DataMap> sources { get; } = [];

    public void Fill(VarnelItem record, DataNode written, RecordOwner owner)
    {
        // Forms run in list order, each on the output of the one before, and must finish before
        // the shape looks at the keys.
        foreach (var form in forms.Where(form => form.recordType.IsInstanceOfType(record)))
            written = form.Expand(written, problems);

        var shape = RecordShape.Of(record.GetType());
        var map = sources[record] = shape.Expand(written);
        foreach (var (key, value) in map)
            problems.Guard(() => ReadEntry(record, shape, key, value, owner));

        // A value that was written and did not arrive has been reported already.
        foreach (var field in shape.promised.Where(field => field.GetValue(record) is null or ""))
        {
            // The test above looks at the record, so a default set by its constructor satisfies
            // the promise. What is left is reported only if the key is absent, null or empty text.
            if (map[field.name] is null or { isNull: true } or DataScalar { text: "" })
                problems.Add(map.Error($"{shape.name} needs '{field.name}'; give it, or declare the field with '?'"));
        }
    }

    public void ReadField(VarnelItem record, RecordField field, DataNode node, RecordOwner owner)
    {
        // A null leaves a reference or array field at its default, while for a value type it goes
        // on to the reader.
        if (node.isNull && !field.type.IsValueType)
            return;

        field.SetValue(record, field.type.IsArray ? ReadList(field, node, owner) : ReadValue(field, field.type, node, owner));
    }

    private static DateTime ReadDate(DataNode node)
    {
        // Both flags together keep the build machine's time zone out of the result: "2030-01-31"
        // is midnight UTC everywhere.
        const DateTimeStyles InUtc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        string[] formats = ["yyyy-MM-dd", "yyyy-MM-dd HH:mm", "yyyy-MM-dd HH:mm:ss"];
        return DateTime.TryParseExact(node.AsText(), formats, CultureInfo.InvariantCulture, InUtc, out var date)
            ? date
            : throw node.Unexpected("a UTC date such as 2030-01-31 or 2030-01-31 18:00");
    }

    /// <summary>
    /// A declared field wins over the identity key, and an id is accepted only while the record has
    /// none. The guid comes from owner and id together: "daily" under the owner "shop" is derived
    /// from "shop/daily".
    /// </summary>
    private void ReadEntry(VarnelItem record, RecordShape shape, DataScalar key, DataNode value, RecordOwner owner)
    {
        if (shape.fields.TryGetValue(key.text, out var field))
            ReadField(record, field, value, owner);
        else if (key.text == IdKey && shape.storesIdentity && record is VarnelTableItem { id: null } unnamed)
            unnamed.SetIdentity(VarnelIdentifiedItem.DeriveGuid($"{owner.name}/{value.AsText()}"), value.AsText());
        else
            throw key.Error($"{shape.name} has no field {key}{Spelling.Hint(key.text, shape.fields.Keys)}");
    }

    /// <summary>
    /// Accepts a list, a map whose keys all name union types, or a lone value as a list of one.
    /// With union types A and B, {A: 1, B: 2} gives two items; a single key that names no type
    /// makes the whole map one item, and an empty map gives none.
    /// </summary>
    private Array ReadList(RecordField field, DataNode node, RecordOwner owner)
    {
        var element = field.type.GetElementType()!;
        IReadOnlyList<DataNode> items = node switch
        {
            DataList list => list,
            DataMap members when field.union is not null && members.All(entry => UnionSyntax.NamesType(entry.name)) =>
                [.. members.Select(entry => new DataMap(entry.key.location, [entry]))],
            _ => [node],
        };

        var read = new List<object>();
        foreach (var item in items)
        {
            // A lone number would fill both parts of a cell, which hides a missing pair of brackets.
            if (item.isNull || (element == typeof(Vector2Int) && item is DataScalar))
                problems.Add(item.Unexpected($"a {element.Name} in this list"));
            else
                problems.Guard(() => read.Add(ReadValue(field, element, item, owner)));
        }

        // Items that failed are left out, so the array can be shorter than what was written. It is
        // created with the element type because an int[] field cannot hold an object[], and the
        // copy unboxes the values.
        var array = Array.CreateInstance(element, read.Count);
        Array.Copy(read.ToArray(), array, read.Count);
        return array;
    }

    private object ReadValue(RecordField field, Type type, DataNode node, RecordOwner owner)
    {
        if (type.IsAssignableTo(typeof(VarnelItemReference)))
            return ReadReference(type, node, owner);

        if (type.IsAssignableTo(typeof(VarnelAssetReference)))
            return ReadAsset(type, node);

        if (type.IsAssignableTo(typeof(VarnelItem)))
            return ReadChild(type, field.union, node, owner);

        // Text that parses as a guid is taken as it stands, without a lookup; other text has to
        // name a row.
        if (type == typeof(Guid))
            return Guid.TryParse(node.AsText(), out var guid) ? guid : rows.Find(node, typeof(VarnelTableItem));

        // Such an int holds a union's number for a type, which is authored as the type's name.
        if (type == typeof(int) && field.info.GetCustomAttribute<VarnelUnionTypeAttribute>() is { } kinds)
        {
            var union = (IVarnelUnion)Activator.CreateInstance(kinds.unionType)!;
            return union.GetIdentifierForType(UnionSyntax.Resolve(node, union.GetAllTypes()[0], union));
        }

        return type == typeof(DateTime) ? ReadDate(node) : values.Read(type, node)!;
    }

    /// <summary>
    /// The child shares its parent's owner, so rows written inside either are numbered in one
    /// sequence.
    /// </summary>
    private VarnelItem ReadChild(Type declared, IVarnelUnion? union, DataNode node, RecordOwner owner)
    {
        var (type, fields) = UnionSyntax.Choose(declared, union, node);
        var child = (VarnelItem)Activator.CreateInstance(type)!;
        Fill(child, fields, owner);
        return child;
    }

    private VarnelItemReference ReadReference(Type type, DataNode node, RecordOwner owner)
    {
        var reference = (VarnelItemReference)Activator.CreateInstance(type)!;
        // A map is a row written in place, named by its turn: the second inside "shop" is
        // "shop.2". Putting another before it therefore changes its id.
        reference.guid = node is DataMap row
            ? rows.AddInline(row, reference.targetType, owner.NextRowId())
            : rows.Find(node, reference.targetType);
        return reference;
    }

    private VarnelAssetReference ReadAsset(Type type, DataNode node)
    {
        var reference = (VarnelAssetReference)Activator.CreateInstance(type)!;
        // The generic argument limits which asset type may match; a reference type without one
        // asks for object.
        reference.assetGuid = values.FindAsset(node, type.GenericTypeArguments.FirstOrDefault(typeof(object))).guid;
        return reference;
    }
}
