/*
 * Reads from a component's symbol what the writers need to generate its accessors, and keeps it as
 * strings. The constructor does the work: it walks the class, its bases and its interfaces for
 * writable members and lookup attributes. The remaining properties derive names and parameter
 * lists from those results on demand.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Quenwood.Generators.Entities;

/// <summary>One row of a context's component table, as text.</summary>
internal sealed class ComponentModel
{
    private const string Suffix = "Component";

    /// <summary>
    /// Types are written with "global::" and with their "?", so the text means the same in whatever
    /// namespace it is pasted.
    /// </summary>
    private static readonly SymbolDisplayFormat s_typeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public ComponentModel(INamedTypeSymbol symbol, int index)
    {
        this.index = index;
        type = TextOf(symbol);
        // "HealthComponent" becomes "Health"; a name without the suffix is kept whole.
        name = symbol.Name.EndsWith(Suffix, StringComparison.Ordinal)
            ? symbol.Name.Substring(0, symbol.Name.Length - Suffix.Length)
            : symbol.Name;
        isLock = FindAttribute(symbol, "EntityLockAttribute") != null;
        // When several members share a name, the group keeps the place of the first and the type
        // of the last. Since properties come last in ArgumentsOf, a declared property wins over a
        // definition value of the same name, and the parameter list never repeats a name.
        members = [.. ArgumentsOf(symbol).GroupBy(member => member.name, (_, namesakes) => namesakes.Last())];
        subsets = [.. TypeAndBases(symbol).Concat(symbol.AllInterfaces).SelectMany(SubsetsDeclaredBy)];
    }

    public int index { get; }

    public string name { get; }

    public string type { get; }

    /// <summary>A flag that mirrors the entity's lock owners, and so cannot be written.</summary>
    public bool isLock { get; }

    /// <summary>What the add and replace operations write: fields, then the values of a definition, then properties.</summary>
    public IReadOnlyList<(string type, string name)> members { get; }

    /// <summary>The custom lookups that list this component, each with the type arguments it records.</summary>
    public IReadOnlyList<(string name, (string name, string type)[] related)> subsets { get; }

    /// <summary>
    /// With nothing to write, the component is either there or not, so SharedAccessorWriter gives
    /// it a single bool instead of add, replace and remove.
    /// </summary>
    public bool isFlag => members.Count == 0;

    public string propertyName => Escape(char.ToLowerInvariant(name[0]) + name.Substring(1));

    public string parameters => string.Join(", ", members.Select(member => $"{member.type} {ParameterFor(member.name)}"));

    public string arguments => string.Join(", ", members.Select(member => ParameterFor(member.name)));

    /// <summary>
    /// "value" becomes "newValue". The prefix also keeps the result from being a keyword, so no
    /// Escape is needed.
    /// </summary>
    public static string ParameterFor(string member) => $"new{char.ToUpperInvariant(member[0])}{member.Substring(1)}";

    public static string Escape(string name) => SyntaxFacts.GetKeywordKind(name) == SyntaxKind.None ? name : "@" + name;

    private static string TextOf(ITypeSymbol type) => type.ToDisplayString(s_typeFormat);

    private static AttributeData? FindAttribute(ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name);

    /// <summary>
    /// Runs from the class itself up to object, so a derived type's members come before those of
    /// its bases.
    /// </summary>
    private static IEnumerable<INamedTypeSymbol> TypeAndBases(INamedTypeSymbol symbol)
    {
        for (var current = symbol; current != null; current = current.BaseType)
            yield return current;
    }

    private static IEnumerable<(string type, string name)> ArgumentsOf(INamedTypeSymbol component)
    {
        // GetMembers lists only what a type declares itself, hence the walk over the bases.
        var members = TypeAndBases(component)
            .SelectMany(type => type.GetMembers())
            .Where(member => member is { IsStatic: false, DeclaredAccessibility: Accessibility.Public } && IsArgument(member))
            .ToList();
        var fields = members.OfType<IFieldSymbol>().Where(field => !field.IsReadOnly);
        // A property without a setter fails the pattern, as does one whose setter is less than
        // public.
        var properties = members.OfType<IPropertySymbol>()
            .Where(property => property is { IsIndexer: false, SetMethod.DeclaredAccessibility: Accessibility.Public });
        // This order becomes the parameter order of the generated add and replace methods, so
        // changing it changes their signatures for callers.
        return fields.Select(field => (TextOf(field.Type), field.Name))
            .Concat(DefinitionValuesOf(component))
            .Concat(properties.Select(property => (TextOf(property.Type), property.Name)));
    }

    // The record generator gives the component a property for each of these. Generators do not see each other's output,
    // so the properties are inferred from the same declarations.
    private static IEnumerable<(string type, string name)> DefinitionValuesOf(INamedTypeSymbol component) =>
        component.GetTypeMembers()
            .Where(nested => FindAttribute(nested, "ComponentDefinitionAttribute") != null)
            .SelectMany(definition => definition.GetMembers().OfType<IFieldSymbol>())
            .Where(field => FindAttribute(field, "SlotAttribute") != null && IsArgument(field))
            .Select(field => (TextOf(Resolved(field.Type)), field.Name.Substring("m_".Length)));

    /// <summary>
    /// The field stores a reference, but the component's property shows the record itself. A
    /// nullable reference to Item therefore becomes "Item?", with the "?" taken over from the
    /// stored type.
    /// </summary>
    private static ITypeSymbol Resolved(ITypeSymbol stored) =>
        stored is INamedTypeSymbol { Name: "VarnelItemReference" } reference
            ? reference.TypeArguments[0].WithNullableAnnotation(stored.NullableAnnotation)
            : stored;

    private static bool IsArgument(ISymbol member) => FindAttribute(member, "NotAnArgumentAttribute") == null;

    private static IEnumerable<(string name, (string name, string type)[] related)> SubsetsDeclaredBy(INamedTypeSymbol type)
    {
        if (FindAttribute(type, "SimCustomLookupAttribute") is not { ConstructorArguments.Length: 2 } attribute)
            yield break;

        var genericNames = attribute.ConstructorArguments[1].Values;
        // Names and type arguments are paired by position, and the longer list is cut. A base used
        // as "Owned<Player>" whose attribute lists "TOwner" records TOwner with the full name of
        // Player.
        var related = genericNames.Zip(type.TypeArguments, (generic, argument) => ((string)generic.Value!, TextOf(argument)));
        yield return ((string)attribute.ConstructorArguments[0].Value!, [.. related]);
    }
}
