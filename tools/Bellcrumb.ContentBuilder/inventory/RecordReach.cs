using QuenwoodShared.Cms;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Reads what the shipped tables reach: every slot of every record kind that the databases can hold, and every kind of a
/// union, against the records that the authored rows made.
/// </summary>
internal sealed class RecordReach(Inventory inventory)
{
    private readonly Dictionary<Type, RecordField[]> m_slots = [];

    /// <param name="root">The databases as the shipped tables filled them.</param>
    /// <param name="sources">Each record that was read, with the fields that were written for it.</param>
    public void Read(AbstractCmsInstance root, IReadOnlyDictionary<VarnelItem, DataMap> sources)
    {
        foreach (var database in root.GetDatabaseList())
            ReadDatabase(database);

        // Only the slots of kinds that some row makes: those of a kind that nothing makes are the kind's, or its owner's, gap.
        var made = sources.Keys.Select(record => record.GetType()).ToHashSet();
        foreach (var (kind, fields) in m_slots.Where(entry => made.Contains(entry.Key)))
        {
            foreach (var field in fields)
                inventory.Declare(Inventory.RecordSlot, NameOf(field), "is set by no row of the shipped tables");
        }

        foreach (var (record, written) in sources)
        {
            var type = record.GetType();
            var place = $"{written.location.file}({written.location.line},{written.location.column})";
            inventory.Reach(Inventory.RecordKind, SceneReach.TypeName(type), place);
            var shape = RecordShape.Of(type);
            foreach (var (key, value) in written)
            {
                // A list written empty gives the game nothing, as a list left out does.
                if (!value.isNull && value is not DataList { Count: 0 } && shape.fields.TryGetValue(key.text, out var field))
                    inventory.Reach(Inventory.RecordSlot, NameOf(field), place);
            }
        }
    }

    private static string NameOf(RecordField field) => $"{SceneReach.TypeName(field.info.DeclaringType!)}.{field.name}";

    // A number, flag or choice left out is read as its default, so only slots that can be left empty are counted.
    private static bool IsOwn(RecordField field) =>
        field.info.DeclaringType != typeof(VarnelTableItem) && field.info.DeclaringType != typeof(VarnelItem)
        && SceneReach.IsReferenceLike(field.type);

    private void ReadDatabase(VarnelDatabase database)
    {
        var place = $"{ContentBuild.GameRoot}/{TableStep.Folder}/{database.id}";
        foreach (var field in RecordSchema.FieldsOf(database.GetType()).Where(IsOwn))
        {
            var value = field.GetValue(database);
            if (value is VarnelTable table)
            {
                inventory.Declare(Inventory.RecordSlot, NameOf(field), "is a table with no shipped row");
                if (table.rows.Count > 0)
                    inventory.Reach(Inventory.RecordSlot, NameOf(field), place);
                Visit(table.rowType, table.rowUnion, isKind: table.rowUnion is not null);
                continue;
            }

            inventory.Declare(Inventory.RecordSlot, NameOf(field), "is given by no file of the shipped tables");
            if (value is not null)
                inventory.Reach(Inventory.RecordSlot, NameOf(field), place);
            VisitFieldType(field);
        }
    }

    private void VisitFieldType(RecordField field)
    {
        var element = field.type.IsArray ? field.type.GetElementType()! : field.type;
        if (element.IsAssignableTo(typeof(VarnelItem)) && !element.IsAssignableTo(typeof(VarnelItemReference)))
            Visit(element, field.union, isKind: field.union is not null);
    }

    private void Visit(Type type, IVarnelUnion? union, bool isKind)
    {
        // A union's base is the map's own type; what content chooses are its members.
        IEnumerable<Type> kinds = union?.GetAllTypes() ?? [type];
        foreach (var kind in kinds.Where(kind => !kind.IsAbstract))
        {
            if (isKind && kind != union!.GetAllTypes()[0])
                inventory.Declare(Inventory.RecordKind, SceneReach.TypeName(kind), "is a kind that no shipped row chooses");
            if (m_slots.ContainsKey(kind))
                continue;

            m_slots[kind] = [.. RecordSchema.FieldsOf(kind).Where(IsOwn)];
            foreach (var field in m_slots[kind])
                VisitFieldType(field);
        }
    }
}
