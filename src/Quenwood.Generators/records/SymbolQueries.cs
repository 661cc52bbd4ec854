using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quenwood.Generators.Records;

/// <summary>The questions that the record generator asks of symbols and their attributes.</summary>
internal static class SymbolQueries
{
    private static readonly SymbolDisplayFormat s_annotated = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    /// <summary>The type as source text, with its "?" when it has one.</summary>
    public static string Annotated(this ITypeSymbol type) => type.ToDisplayString(s_annotated);

    /// <summary>The type as source text, without the "?" of a reference type.</summary>
    public static string Plain(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    public static IEnumerable<INamedTypeSymbol> SelfAndBases(this ITypeSymbol? type)
    {
        for (var current = type as INamedTypeSymbol; current is not null; current = current.BaseType)
            yield return current;
    }

    public static bool Is(this ITypeSymbol type, string name) => type.SelfAndBases().Any(each => each.Name == name);

    public static bool Is(this ITypeSymbol type, ITypeSymbol other) =>
        type.SelfAndBases().Contains(other, SymbolEqualityComparer.Default);

    public static bool Declares(this INamedTypeSymbol type, string member) => type.GetMembers(member).Length > 0;

    public static bool IsPartialThroughout(this INamedTypeSymbol? type) =>
        type is null
        || (type.DeclaringSyntaxReferences[0].GetSyntax() is TypeDeclarationSyntax declaration
            && declaration.Modifiers.Any(SyntaxKind.PartialKeyword)
            && type.ContainingType.IsPartialThroughout());

    public static IEnumerable<AttributeData> Attributes(this ISymbol symbol, string name) =>
        symbol.GetAttributes().Where(attribute => attribute.AttributeClass?.Name == name);

    /// <summary>The attribute that gives the type a table of its own, if any.</summary>
    public static AttributeData? TableAttribute(this ITypeSymbol type) =>
        type.Attributes("RecordAttribute").Concat(type.Attributes("ComponentDefinitionAttribute")).FirstOrDefault();

    public static TypedConstant? Named(this AttributeData attribute, string name) =>
        attribute.NamedArguments.Where(argument => argument.Key == name)
            .Select(argument => (TypedConstant?)argument.Value).FirstOrDefault();

    public static object? Positional(this AttributeData attribute, int index) =>
        index < attribute.ConstructorArguments.Length ? attribute.ConstructorArguments[index].Value : null;

    /// <summary>The base record of a union map; null when the type is no map.</summary>
    public static ITypeSymbol? UnionBase(this ITypeSymbol map) =>
        map.Attributes("UnionMapAttribute").FirstOrDefault()?.Positional(0) as ITypeSymbol;
}
