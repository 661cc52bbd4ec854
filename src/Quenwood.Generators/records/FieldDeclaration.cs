/*
 * Interprets a record field and its slot attribute for the code emitters. The constructor splits a
 * list from its element type, sorts the element into a FieldKind and turns the declared default
 * into source text; the other properties are computed from these. FindError then checks the field
 * against the record that holds it and returns the first problem found. Names and types are
 * derived without checks of their own, so they are meaningful only for a field that passes.
 */
using System.Globalization;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Quenwood.Generators.Records;

/// <summary>One stored field of a record, as declared.</summary>
internal sealed class FieldDeclaration
{
    private readonly AttributeData m_attribute;

    public FieldDeclaration(IFieldSymbol symbol, AttributeData attribute)
    {
        this.symbol = symbol;
        m_attribute = attribute;
        // Only one-dimensional arrays and List count as lists. Any other type is its own element,
        // which is how isList later tells the two apart.
        element = symbol.Type switch
        {
            IArrayTypeSymbol { Rank: 1 } array => array.ElementType,
            INamedTypeSymbol { MetadataName: "List`1" } list => list.TypeArguments[0],
            var single => single,
        };
        // The order matters: Literal reads both element and kind, so the default must be worked
        // out last.
        kind = KindOf(element);
        union = attribute.Named("Union")?.Value as ITypeSymbol;
        defaultValue = attribute.Named("Default") is { } constant ? Literal(constant) : null;
    }

    public IFieldSymbol symbol { get; }

    /// <summary>The field's type, or for a list the type of its elements.</summary>
    public ITypeSymbol element { get; }

    public FieldKind kind { get; }

    public ITypeSymbol? union { get; }

    /// <summary>The declared default as source text.</summary>
    public string? defaultValue { get; }

    public string name => symbol.Name;

    /// <summary>
    /// Cuts off the "m_" that FindError insists on, so "m_speed" becomes "speed".
    /// </summary>
    public string propertyName => name.Substring(2);

    /// <summary>The property's name as source text, which may need an "@".</summary>
    public string property => SyntaxFacts.GetKeywordKind(propertyName) == SyntaxKind.None ? propertyName : "@" + propertyName;

    public int slot => m_attribute.Positional(0) as int? ?? 0;

    /// <summary>
    /// A union also stores which type it holds, in the slot after its own: a union field in slot 4
    /// takes up 4 and 5, and the next free slot is 6.
    /// </summary>
    public int slotCount => union is null ? 1 : 2;

    /// <summary>
    /// The comparer ignores nullable annotations, so "string?" is not mistaken for a list.
    /// </summary>
    public bool isList => !SymbolEqualityComparer.Default.Equals(element, symbol.Type);

    public bool isOptional => symbol.NullableAnnotation == NullableAnnotation.Annotated;

    public bool isHidden => m_attribute.Named("Hidden")?.Value is true;

    public string tableId => m_attribute.Named("TableId")?.Value as string ?? propertyName;

    public bool holdsChildren => kind is FieldKind.Child or FieldKind.Table or FieldKind.Reference or FieldKind.CustomReference;

    /// <summary>The record type that a reference points to.</summary>
    public string target => ((INamedTypeSymbol)element).TypeArguments[0].Plain();

    /// <summary>
    /// A reference is stored as a reference but offered as the record it points to. Its lists
    /// appear as arrays, and other kinds keep their declared type.
    /// </summary>
    public string propertyType => kind switch
    {
        FieldKind.Reference when isList => target + "[]",
        FieldKind.Reference => isOptional ? target + "?" : target,
        _ => symbol.Type.Annotated(),
    };

    /// <summary>What is wrong with the field, leaving its slot aside; null when nothing is.</summary>
    public Diagnostic? FindError(RecordDeclaration record)
    {
        // The name is tested first because the property name is cut from it.
        if (!name.StartsWith("m_", StringComparison.Ordinal) || symbol.IsStatic || symbol.IsReadOnly)
            return RecordErrors.Shape(symbol, "must be a writable instance field whose name starts with m_");

        if (!CanBeStored(record))
            return RecordErrors.FieldType(symbol, $"has the type {symbol.Type}, which this record cannot store");

        // An abstract type cannot be created on reading, so a union has to say which concrete type
        // was stored. Save records are exempt.
        if (kind == FieldKind.Child && union is null && element.IsAbstract && !record.isSaveRecord)
            return RecordErrors.Union(symbol, "has an abstract type, so its slot must name a Union");

        // A Default was given, but Literal could not express it for this field's type.
        if (m_attribute.Named("Default") is not null && defaultValue is null)
            return RecordErrors.Default(symbol, $"needs a Default of the type {symbol.Type}; only bools and numbers have one");

        // A table with two type arguments names its row type first and the union map of its rows
        // second, so the map is checked there instead of on the attribute.
        if (kind == FieldKind.Table && element is INamedTypeSymbol { TypeArguments.Length: 2 } table)
            return FindUnionError(table.TypeArguments[0], table.TypeArguments[1]);

        return union is null ? null : FindUnionError(element, union);
    }

    /// <summary>
    /// The arms run from exact matches to inherited types, and the first match wins. The generic
    /// reference must precede the custom one, and tables must precede the general item arm. An
    /// enumeration counts only if it is based on int; one based on byte ends as Unsupported, as
    /// does "int?".
    /// </summary>
    private static FieldKind KindOf(ITypeSymbol type) => type switch
    {
        { SpecialType: SpecialType.System_Boolean } => FieldKind.Bool,
        { SpecialType: SpecialType.System_Byte } => FieldKind.Byte,
        { SpecialType: SpecialType.System_Int32 } => FieldKind.Int,
        { SpecialType: SpecialType.System_Int64 } => FieldKind.Long,
        { SpecialType: SpecialType.System_Single } => FieldKind.Float,
        { SpecialType: SpecialType.System_String } => FieldKind.Text,
        { SpecialType: SpecialType.System_DateTime } => FieldKind.DateTime,
        INamedTypeSymbol { EnumUnderlyingType.SpecialType: SpecialType.System_Int32 } => FieldKind.Enumeration,
        { IsValueType: true, Name: "TimeSpan" } => FieldKind.TimeSpan,
        { IsValueType: true, Name: "Guid" } => FieldKind.Guid,
        { IsValueType: true, Name: "Vector2" or "Vector3" or "Vector4" or "Color" } => FieldKind.MathStruct,
        { IsValueType: true, Name: "Vector2Int" or "Vector4Int" or "RectInt" } => FieldKind.MathStruct,
        INamedTypeSymbol { Name: CmsNames.Reference, Arity: 1 } => FieldKind.Reference,
        INamedTypeSymbol { Name: CmsNames.Table, Arity: > 0 } => FieldKind.Table,
        { IsAbstract: false } when type.Is(CmsNames.Reference) => FieldKind.CustomReference,
        _ when type.Is(CmsNames.Item) => FieldKind.Child,
        _ => FieldKind.Unsupported,
    };

    /// <summary>
    /// Either type may be the wider one: the member may lie below the union's base or above it.
    /// </summary>
    private Diagnostic? FindUnionError(ITypeSymbol member, ITypeSymbol map) =>
        map.UnionBase() is { } unionBase && (member.Is(unionBase) || unionBase.Is(member))
            ? null
            : RecordErrors.Union(symbol, $"names {map.Name}, which is not a union map of {member.Name}");

    private bool CanBeStored(RecordDeclaration record)
    {
        if (kind == FieldKind.Unsupported)
            return false;

        var holdsSaveRecords = kind == FieldKind.Child && element.Attributes("SaveRecordAttribute").Any();
        // A save record takes other save records and plain values, but no content items, tables or
        // references.
        if (record.isSaveRecord)
            return holdsSaveRecords || !holdsChildren;

        // Outside save records, lists must be arrays, and children that are save records are
        // refused.
        if (holdsSaveRecords || (isList && symbol.Type is not IArrayTypeSymbol))
            return false;

        // What is left are limits of the single kinds: a byte is stored only in an array, long and
        // the time types only singly, and a table only in a database. Of the math structs, only
        // Vector2Int may form an array.
        return kind switch
        {
            FieldKind.Byte => isList,
            FieldKind.Long or FieldKind.TimeSpan or FieldKind.DateTime => !isList,
            FieldKind.MathStruct => !isList || element.Name == "Vector2Int",
            FieldKind.Table => !isList && record.isDatabase,
            _ => true,
        };
    }

    private string? Literal(TypedConstant constant)
    {
        // Arrays must be turned away before Value is read below, since it throws for an array
        // constant.
        if (isList || constant.Kind == TypedConstantKind.Array)
            return null;

        var isEnumeration = constant.Kind == TypedConstantKind.Enum;
        var digits = Convert.ToString(constant.Value, CultureInfo.InvariantCulture);
        // An enumeration constant arrives as its bare number, so isEnumeration keeps it from
        // passing as a default for a number field. A float field given 2 yields "2f", and 0.5
        // yields "0.5f". An enumeration's digits stand in brackets because "(Mode)-1" would be
        // read as a subtraction, while "(Mode)(-1)" is a cast. Any other pairing gives null, which
        // FindError reports.
        return (kind, constant.Value) switch
        {
            (FieldKind.Bool, bool flag) => flag ? "true" : "false",
            (FieldKind.Int or FieldKind.Long, int) or (FieldKind.Long, long) when !isEnumeration => digits,
            (FieldKind.Float, float number) => number.ToString("R", CultureInfo.InvariantCulture) + "f",
            (FieldKind.Float, int or double) when !isEnumeration => digits + "f",
            (FieldKind.Enumeration, int) when !isEnumeration || SymbolEqualityComparer.Default.Equals(constant.Type, element) =>
                $"({element.Plain()})({digits})",
            _ => null,
        };
    }
}
