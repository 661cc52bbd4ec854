/*
 * Builds the lines of C# that store a record's field and load it again, chosen by the field's kind
 * and by whether it is a list. Writing takes two passes: WritePointees emits local variables for
 * data kept outside the table, and WriteSlots emits the lines that put those offsets, or plain
 * values, into the table. Read emits the counterpart. The three must agree on slot numbers,
 * defaults and helpers, so a new kind needs an arm in each switch that its generic arms do not
 * cover.
 */
namespace Quenwood.Generators.Records;

/// <summary>The statements that write one field into its record's table and read it back.</summary>
internal static class FieldCoding
{
    private const string Plain = "VarnelSerializationDefaultHelpers";
    private const string Unions = "VarnelSerializationUnionHelper";
    private const string Guids = "GuidSerializationHelper";
    private const string References = "ReferenceSerializationHelper";
    private const string MathStructs = "VarnelEngineMathStructsSerializationHelper";

    /// <summary>Writes what the field points to, which must be done before the table is started.</summary>
    public static IEnumerable<string> WritePointees(FieldDeclaration field)
    {
        // The local is named after its slot, as in "slot3", and AddOffset later refers to it by
        // that name. A value stored in the table itself gets no local.
        if (Serializer(field) is { } serializer)
            yield return $"var slot{field.slot} = {serializer}(builder, {field.name});";

        // A union list is stored as two lists. With slot 4, "slot4" holds the items and "slot5"
        // the identifiers of their types.
        if (field.isList && field.union?.Plain() is { } map)
            yield return $"var slot{field.slot + 1} = {Unions}.SerializeRepeatedUnionTypes<{map}>(builder, {field.name});";
    }

    public static IEnumerable<string> WriteSlots(FieldDeclaration field)
    {
        var (slot, name) = (field.slot, field.name);
        // Read works out the same fallback. Both sides pass it as the default of the slot, so a
        // change here must be made there too.
        var fallback = field.defaultValue ?? (field.kind == FieldKind.Bool ? "false" : "0");
        // The first arm takes whatever has a serializer, lists included, so the arms below see
        // only single values. In the last arm the kind's own name completes the method: an Int
        // field m_count in slot 3 gives "builder.AddInt(3, m_count, 0);". Renaming such a member
        // of FieldKind would change the generated calls.
        yield return field.kind switch
        {
            _ when Serializer(field) is not null => AddOffset(slot),
            FieldKind.Enumeration => $"builder.AddInt({slot}, (int){name}, (int){fallback});",
            FieldKind.TimeSpan => $"builder.AddDouble({slot}, {name}.TotalSeconds, 0);",
            FieldKind.DateTime => $"DateTimeSerializationHelper.SerializeDateTime(builder, {slot}, {name});",
            var scalar => $"builder.Add{scalar}({slot}, {name}, {fallback});",
        };

        if (field.union is { } map)
        {
            // For a list the identifiers were written ahead, so their offset goes into the second
            // slot. A single item needs just one number, which is stored in the table directly.
            yield return field.isList
                ? AddOffset(slot + 1)
                : $"builder.AddInt({slot + 1}, VarnelUnion<{map.Plain()}>.GetIdentifierForItem({name}), 0);";
        }
    }

    public static string AddOffset(int slot) => $"builder.AddOffset({slot}, slot{slot}, 0);";

    public static string Read(FieldDeclaration field)
    {
        var (slot, name, type) = (field.slot, field.name, field.element.Plain());
        // Lists take no default, as FieldDeclaration grants them none.
        if (field.isList)
            return $"{name} = {ReadList(field)};";

        var fallback = field.defaultValue ?? (field.kind == FieldKind.Bool ? "false" : "0");
        // Some helpers fill the field through ref or out, and others return a value to assign. A
        // table is created only if the field is still null, so an instance already there is filled
        // again rather than replaced. An enumeration is read as an int and cast back, mirroring
        // the cast in WriteSlots.
        return field.kind switch
        {
            FieldKind.Child when field.union is { } map =>
                $"{Unions}.DeserializeUnion<{type}, {map.Plain()}>(table, {slot}, {slot + 1}, ref {name});",
            FieldKind.Child => $"{Plain}.DeserializeChild<{type}>(table, {slot}, ref {name});",
            FieldKind.Table =>
                $"VarnelSerializationCmsHelpers.DeserializeTable(table, {slot}, {name} ??= new(\"{field.tableId}\", this));",
            FieldKind.Reference => $"{References}.DeserializeReference<{field.target}>(table, {slot}, ref {name});",
            FieldKind.CustomReference => $"{type}SerializationHelper.DeserializeReference(table, {slot}, out {name});",
            FieldKind.MathStruct => $"{name} = {MathStructs}.Deserialize{field.element.Name}(table, {slot});",
            FieldKind.Guid => $"{name} = {Guids}.DeserializeGuid(table, {slot});",
            FieldKind.Text => $"{name} = table.GetString({slot});",
            FieldKind.Enumeration => $"{name} = ({type})table.GetInt({slot}, (int){fallback});",
            FieldKind.TimeSpan or FieldKind.DateTime =>
                $"{name} = DateTimeSerializationHelper.Deserialize{field.kind}(table, {slot});",
            var scalar => $"{name} = table.Get{scalar}({slot}, {fallback});",
        };
    }

    private static string ReadList(FieldDeclaration field)
    {
        var (slot, type) = (field.slot, field.element.Plain());
        // The last arm serves numbers, bools and enumerations, whose element type is passed as the
        // type argument. It pairs with SerializeRepeatedDefaultType on the writing side.
        return field.kind switch
        {
            FieldKind.Child when field.union is { } map =>
                $"{Unions}.DeserializeRepeatedUnion<{type}, {map.Plain()}>(table, {slot}, {slot + 1})",
            FieldKind.Child => $"{Plain}.DeserializeRepeatedCustomType<{type}>(table, {slot})",
            FieldKind.Reference => $"{References}.DeserializeRepeatedReference<{field.target}>(table, {slot})",
            FieldKind.CustomReference => $"{type}SerializationHelper.DeserializeRepeatedReference(table, {slot})",
            FieldKind.MathStruct => $"{MathStructs}.DeserializeRepeated(table, {slot})",
            FieldKind.Guid => $"{Guids}.DeserializeRepeatedGuid(table, {slot})",
            FieldKind.Text => $"{Plain}.DeserializeRepeatedString(table, {slot})",
            _ => $"{Plain}.DeserializeRepeatedDefaultType<{type}>(table, {slot})",
        };
    }

    /// <summary>
    /// The helper that writes the field's data and answers its offset; null for a value stored in the table itself.
    /// </summary>
    private static string? Serializer(FieldDeclaration field) => (field.kind, field.isList) switch
    {
        (FieldKind.Child, true) when field.union is not null => $"{Unions}.SerializeRepeatedUnion",
        (FieldKind.Child, false) when field.union is not null => $"{Unions}.SerializeUnionObject",
        (FieldKind.Child, true) => $"{Plain}.SerializeRepeatedCustomType",
        (FieldKind.Child or FieldKind.Table, false) => $"{Plain}.SerializeChild",
        (FieldKind.Reference or FieldKind.CustomReference, true) => $"{References}.SerializeRepeatedReference",
        (FieldKind.Reference or FieldKind.CustomReference, false) => $"{References}.SerializeReference",
        (FieldKind.MathStruct, true) => $"{MathStructs}.SerializeRepeated",
        (FieldKind.MathStruct, false) => $"{MathStructs}.Serialize{field.element.Name}",
        (FieldKind.Guid, true) => $"{Guids}.SerializeRepeatedGuid",
        (FieldKind.Guid, false) => $"{Guids}.SerializeGuid",
        (FieldKind.Text, true) => $"{Plain}.SerializeRepeatedString",
        (FieldKind.Text, false) => $"{Plain}.SerializeString",
        (_, true) => $"{Plain}.SerializeRepeatedDefaultType",
        _ => null,
    };
}
