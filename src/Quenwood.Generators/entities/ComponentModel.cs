using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Quenwood.Generators.Entities;

/// <summary>One row of a context's component table, as text.</summary>
internal sealed class ComponentModel
{
    private const string Suffix = "Component";

    private static readonly SymbolDisplayFormat s_typeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    public ComponentModel(INamedTypeSymbol symbol, int index)
    {
        this.index = index;
        type = TextOf(symbol);
        name = symbol.Name.EndsWith(Suffix, StringComparison.Ordinal)
            ? symbol.Name.Substring(0, symbol.Name.Length - Suffix.Length)
            : symbol.Name;
        isLock = FindAttribute(symbol, "EntityLockAttribute") != null;
        members = [.. TypeAndBases(symbol).SelectMany(ArgumentsDeclaredBy).Distinct()];
        subsets = [.. TypeAndBases(symbol).Concat(symbol.AllInterfaces).SelectMany(SubsetsDeclaredBy)];
    }

    public int index { get; }

    public string name { get; }

    public string type { get; }

    /// <summary>A flag that mirrors the entity's lock owners, and so cannot be written.</summary>
    public bool isLock { get; }

    /// <summary>What the add and replace operations write: the class's own members first, then the inherited ones.</summary>
    public IReadOnlyList<(string type, string name)> members { get; }

    /// <summary>The custom lookups that list this component, each with the type arguments it records.</summary>
    public IReadOnlyList<(string name, (string name, string type)[] related)> subsets { get; }

    public bool isFlag => members.Count == 0;

    public string propertyName => Escape(char.ToLowerInvariant(name[0]) + name.Substring(1));

    public string parameters => string.Join(", ", members.Select(member => $"{member.type} {ParameterFor(member.name)}"));

    public string arguments => string.Join(", ", members.Select(member => ParameterFor(member.name)));

    public static string ParameterFor(string member) => $"new{char.ToUpperInvariant(member[0])}{member.Substring(1)}";

    public static string Escape(string name) => SyntaxFacts.GetKeywordKind(name) == SyntaxKind.None ? name : "@" + name;

    private static string TextOf(ITypeSymbol type) => type.ToDisplayString(s_typeFormat);

    private static AttributeData? FindAttribute(ISymbol symbol, string name) =>
        symbol.GetAttributes().FirstOrDefault(attribute => attribute.AttributeClass?.Name == name);

    private static IEnumerable<INamedTypeSymbol> TypeAndBases(INamedTypeSymbol symbol)
    {
        for (var current = symbol; current != null; current = current.BaseType)
            yield return current;
    }

    private static IEnumerable<(string type, string name)> ArgumentsDeclaredBy(INamedTypeSymbol type)
    {
        foreach (var member in type.GetMembers())
        {
            if (member.IsStatic || member.DeclaredAccessibility != Accessibility.Public)
                continue;

            var memberType = member switch
            {
                IFieldSymbol { IsReadOnly: false } field => field.Type,
                IPropertySymbol { IsIndexer: false, SetMethod.DeclaredAccessibility: Accessibility.Public } property =>
                    property.Type,
                _ => null,
            };
            if (memberType != null && FindAttribute(member, "NotAnArgumentAttribute") == null)
                yield return (TextOf(memberType), member.Name);
        }
    }

    private static IEnumerable<(string name, (string name, string type)[] related)> SubsetsDeclaredBy(INamedTypeSymbol type)
    {
        if (FindAttribute(type, "SimCustomLookupAttribute") is not { ConstructorArguments.Length: 2 } attribute)
            yield break;

        var genericNames = attribute.ConstructorArguments[1].Values;
        var related = genericNames.Zip(type.TypeArguments, (generic, argument) => ((string)generic.Value!, TextOf(argument)));
        yield return ((string)attribute.ConstructorArguments[0].Value!, [.. related]);
    }
}
