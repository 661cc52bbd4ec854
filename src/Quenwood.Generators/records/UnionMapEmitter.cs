/*
 * Generates the class that links the records of a union to their integer ids. ReadMembers
 * validates the attributes and returns the accepted pairs, from which Emit writes a list of types,
 * a list of ids in the same order, and a Create method that switches on the id. Rejected entries
 * are reported and left out, and the map is still generated from the rest.
 */
using Microsoft.CodeAnalysis;

namespace Quenwood.Generators.Records;

/// <summary>Writes the generated half of a union map: its parallel arrays and the factory of its members.</summary>
internal static class UnionMapEmitter
{
    public static string Emit(INamedTypeSymbol map, AttributeData attribute, List<Diagnostic> errors)
    {
        var members = ReadMembers(map, attribute, errors);
        var source = new SourceText(map);
        source.Open($"partial class {map.Name} : VarnelUnionMap");
        source.Line($"public {map.Name}() : base(");
        source.Line($"    [{string.Join(", ", members.Select(member => $"typeof({member.type.Plain()})"))}],");
        source.Line($"    [{string.Join(", ", members.Select(member => member.id))}]) {{ }}");
        source.Open("public override VarnelItem? Create(int identifier) => identifier switch");
        // An abstract member can't be constructed, so it keeps its place in both arrays but gets
        // no case, and Create returns null for its id.
        foreach (var (id, type) in members.Where(member => !member.type.IsAbstract))
            source.Line($"{id} => new {type.Plain()}(),");

        source.Line("_ => null,");
        source.Close(";");
        return source.ToString();
    }

    private static List<(int id, ITypeSymbol type)> ReadMembers(
        INamedTypeSymbol map, AttributeData attribute, List<Diagnostic> errors)
    {
        if (attribute.Positional(0) is not ITypeSymbol unionBase || !unionBase.Is(CmsNames.Item))
        {
            errors.Add(RecordErrors.Union(map, "must name a record as its base"));
            return [];
        }

        // The base always takes id 0, so a member that asks for 0 is told it is taken, and listing
        // the base again under id 5 counts as listing it twice.
        List<(int id, ITypeSymbol type)> members = [(0, unionBase)];
        foreach (var member in map.Attributes("UnionMemberAttribute"))
        {
            // An entry with missing arguments or an unresolved type is passed over without an
            // error from here.
            if (member.Positional(0) is not int id || member.Positional(1) is not ITypeSymbol type || type is IErrorTypeSymbol)
                continue;

            if (id < 0 || members.Any(other => other.id == id))
                errors.Add(RecordErrors.Union(map, $"gives {type.Name} the id {id}, which is negative or taken"));
            else if (members.Any(other => SymbolEqualityComparer.Default.Equals(other.type, type)))
                errors.Add(RecordErrors.Union(map, $"lists {type.Name} twice"));
            else if (!type.Is(unionBase))
                errors.Add(RecordErrors.Union(map, $"lists {type.Name}, which does not derive from {unionBase.Name}"));
            else
                members.Add((id, type));
        }

        return members;
    }
}
