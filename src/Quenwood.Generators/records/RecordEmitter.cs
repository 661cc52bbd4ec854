/*
 * Turns a record model into the C# text of its partial class. Emit opens the class, writes its
 * constructors, then the properties of each field, the cache clearing and the child walk, and adds
 * a writer and reader unless it is a save record. Writer and reader must agree on slots: both
 * order fields by slot and both reserve slot 0 for the base table when the record nests its base.
 */
namespace Quenwood.Generators.Records;

/// <summary>Writes the generated half of a record: construction, properties, child walk, writer and reader.</summary>
internal static class RecordEmitter
{
    public static void Emit(SourceText source, RecordDeclaration record)
    {
        source.Open($"partial class {record.type.Name}");
        if (record.isDatabase)
            EmitDatabaseConstruction(source, record);
        else
            source.Block($"{(record.type.IsAbstract ? "protected" : "public")} {record.type.Name}()", StartingValues(record));

        foreach (var field in record.fields)
            EmitProperties(source, record, field);

        EmitClearCache(source, record);
        EmitChildWalk(source, record);
        if (!record.isSaveRecord)
        {
            EmitWriter(source, record);
            EmitReader(source, record);
        }

        source.Close();
    }

    /// <summary>
    /// A list outside a save record starts as an empty list, whatever its default says. Other
    /// fields get an assignment only when they have a default, and otherwise keep the one of their
    /// type.
    /// </summary>
    private static IEnumerable<string> StartingValues(RecordDeclaration record) =>
        from field in record.fields
        let value = field.isList && !record.isSaveRecord ? "[]" : field.defaultValue
        where value is not null
        select $"{field.name} = {value};";

    /// <summary>
    /// The constructor without parameters passes the class name on as the id, so starting values
    /// are assigned in one place, the constructor that takes an id.
    /// </summary>
    private static void EmitDatabaseConstruction(SourceText source, RecordDeclaration record)
    {
        var name = record.type.Name;
        var tables = record.fields.Where(field => field.kind == FieldKind.Table).ToList();
        source.Line($"public {name}() : this(\"{name}\") {{ }}");
        source.Block($"public {name}(string id) : base(id)", StartingValues(record));
        // The hiding method written next passes the fields that this one assigns, so it relies on
        // this one having run first.
        source.Block(
            "[VarnelPostConstruct] private void TableInitialization()",
            tables.Select(table => $"tableIndex.AddItem({table.name} = new(\"{table.tableId}\", this));"));
        source.Block(
            "[VarnelPostConstruct] private void HiddenTableMarking()",
            tables.Where(table => table.isHidden).Select(table => $"tableIndex.HideItem({table.name});"));
    }

    /// <summary>
    /// A list of references is stored raw and resolved on first read into a second field. Each
    /// generated setter of the list resets that field to null, since the getter would otherwise go
    /// on returning the values of the previous list.
    /// </summary>
    private static void EmitProperties(SourceText source, RecordDeclaration record, FieldDeclaration field)
    {
        var name = field.name;
        if (field is { kind: FieldKind.Reference, isList: true })
        {
            source.Line($"private {field.propertyType}? {name}Resolved;");
            if (!record.type.Declares(field.propertyName + "Raw"))
            {
                source.Block(
                    $"public {field.symbol.Type.Annotated()} {field.propertyName}Raw",
                    [$"get => {name};", $"set {{ {name} = value; {name}Resolved = null; }}"]);
            }
        }

        // A property written by hand replaces the generated one. This check comes after the cache
        // field and the Raw property, so handwritten code can still use both.
        if (record.type.Declares(field.propertyName))
            return;

        source.Block($"public {field.propertyType} {field.property}", field switch
        {
            { kind: FieldKind.Reference, isList: true } =>
            [
                $"get => {name}Resolved ??= VarnelItemReferenceHelper.ExtractValues({name});",
                $"set {{ {name} = VarnelItemReferenceHelper.ReferTo(value); {name}Resolved = null; }}",
            ],
            { kind: FieldKind.Reference } => [$"get => {name}?.value;", $"set => {name} = value;"],
            _ => [$"get => {name};", $"set => {name} = value;"],
        });
    }

    private static void EmitClearCache(SourceText source, RecordDeclaration record)
    {
        var resolvedLists = record.fields.Where(field => field is { kind: FieldKind.Reference, isList: true });
        source.Line("partial void OnClearCache();");
        source.Block(
            "public override void _CmsClearCache()",
            ["base._CmsClearCache();", .. resolvedLists.Select(field => $"{field.name}Resolved = null;"), "OnClearCache();"]);
    }

    /// <summary>
    /// Without child fields nothing is overridden and the inherited walk stays in force. Otherwise
    /// the base is called first, so inherited children are visited too.
    /// </summary>
    private static void EmitChildWalk(SourceText source, RecordDeclaration record)
    {
        var visits = record.fields.Where(field => field.holdsChildren)
            .Select(field => $"{(field.isList ? "VisitChildren" : "VisitChild")}({field.name}, callback);")
            .ToList();
        if (visits.Count == 0)
            return;

        source.Line("public override bool _CmsHasChildren() => true;");
        source.Block(
            "public override void _CmsChildrenCallback(CmsChildDelegate callback)",
            ["base._CmsChildrenCallback(callback);", .. visits]);
    }

    // Slots are added in ascending order, not sorted by size: that order is part of the file format.
    private static void EmitWriter(SourceText source, RecordDeclaration record)
    {
        // FlatBuffers can't build one object while a table is open, so the base table and
        // everything that fields point to are written before StartTable, and the table then only
        // stores their offsets. The base offset goes into slot 0, ahead of the fields.
        var fields = record.fields.OrderBy(field => field.slot).ToList();
        source.Block(
            "public override int SerializeToBuffer(FlatBufferBuilder builder)",
            [
                .. WhenNested(record, "var slot0 = base.SerializeToBuffer(builder);"),
                .. fields.SelectMany(FieldCoding.WritePointees),
                $"builder.StartTable({record.slotCount});",
                .. WhenNested(record, FieldCoding.AddOffset(0)),
                .. fields.SelectMany(FieldCoding.WriteSlots),
                "return builder.EndTable();",
            ]);
    }

    /// <summary>
    /// The base reads its fields from the object's current position, so __init moves that to the
    /// nested table and afterwards back to this record's own. Without the second call the record's
    /// fields would be read from the base table. When slot 0 is absent, the base part is skipped.
    /// </summary>
    private static void EmitReader(SourceText source, RecordDeclaration record) =>
        source.Block(
            "public override void DeserializeFromBuffer(ByteBuffer buffer)",
            [
                "var table = KeptTable();",
                .. WhenNested(
                    record,
                    "if (table.TryGetTable(0, out var basePosition))",
                    "{",
                    "    __init(basePosition, buffer);",
                    "    base.DeserializeFromBuffer(buffer);",
                    "    __init(table.position, buffer);",
                    "}"),
                .. record.fields.OrderBy(field => field.slot).Select(FieldCoding.Read),
            ]);

    private static string[] WhenNested(RecordDeclaration record, params string[] lines) => record.nestsBase ? lines : [];
}
