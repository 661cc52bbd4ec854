/*
 * Reads a context class and the types listed in its attribute into plain text for the writers.
 * Each listed type becomes a ComponentModel that carries its place in the table.
 */
using Microsoft.CodeAnalysis;

namespace Quenwood.Generators.Entities;

/// <summary>A context class and its component table, as text.</summary>
internal sealed class ContextModel
{
    private const string Suffix = "Context";

    public ContextModel(GeneratorAttributeSyntaxContext declaration)
    {
        var symbol = (INamedTypeSymbol)declaration.TargetSymbol;
        name = symbol.Name.EndsWith(Suffix, StringComparison.Ordinal)
            ? symbol.Name.Substring(0, symbol.Name.Length - Suffix.Length)
            : symbol.Name;
        containingNamespace = symbol.ContainingNamespace.ToDisplayString();
        // The entity is the first type argument of the base class; without one, "GameContext"
        // falls back to "GameEntity".
        entity = symbol.BaseType?.TypeArguments.FirstOrDefault()?.Name ?? name + "Entity";
        // Entries that are no named type are dropped before numbering, so the indices run from 0
        // without gaps, in the order of the table.
        components =
        [
            .. declaration.Attributes[0].ConstructorArguments
                .SelectMany(table => table.Values)
                .Select(row => row.Value)
                .OfType<INamedTypeSymbol>()
                .Select((component, index) => new ComponentModel(component, index)),
        ];
    }

    public string name { get; }

    public string containingNamespace { get; }

    /// <summary>The entity class, which is partial and lies in the context's namespace.</summary>
    public string entity { get; }

    public IReadOnlyList<ComponentModel> components { get; }

    public string lookup => name + "ComponentsLookup";
}
