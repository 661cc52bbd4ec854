/*
 * Reports concrete records that derive from the base of a union map but appear in no map as a
 * member. Types are gathered while the compilation is analyzed and compared only at its end,
 * because a map may be visited after the records it lists.
 */
using System.Collections.Concurrent;
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Quenwood.Generators.Records;

/// <summary>Finds records that a union field could hold but no map gives an id, which would be lost when written.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class UnmappedRecordAnalyzer : DiagnosticAnalyzer
{
    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics { get; } = [RecordErrors.Unmapped];

    public override void Initialize(AnalysisContext context)
    {
        context.EnableConcurrentExecution();
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.RegisterCompilationStartAction(start =>
        {
            // Symbol actions may run in parallel here, so the collection must accept adds from
            // several threads.
            var types = new ConcurrentBag<INamedTypeSymbol>();
            start.RegisterSymbolAction(visit => types.Add((INamedTypeSymbol)visit.Symbol), SymbolKind.NamedType);
            start.RegisterCompilationEndAction(end => Report(end, [.. types]));
        });
    }

    private static void Report(CompilationAnalysisContext context, INamedTypeSymbol[] types)
    {
        // A type that is no map contributes null, which is harmless because only real types are
        // looked up.
        var bases = new HashSet<ISymbol?>(types.Select(type => type.UnionBase()), SymbolEqualityComparer.Default);
        var members = new HashSet<ISymbol?>(
            types.SelectMany(type => type.Attributes("UnionMemberAttribute")).Select(member => member.Positional(1) as ISymbol),
            SymbolEqualityComparer.Default);

        foreach (var type in types.Where(type => !type.IsAbstract && !bases.Contains(type) && !members.Contains(type)))
        {
            // Only a type with a table of its own is reported, and only Unmapped = true exempts
            // it. The message names the nearest union base up the chain.
            if (type.TableAttribute() is { } attribute && attribute.Named("Unmapped")?.Value is not true
                && type.SelfAndBases().FirstOrDefault(bases.Contains) is { } unionBase)
            {
                context.ReportDiagnostic(Diagnostic.Create(RecordErrors.Unmapped, type.Locations[0], type.Name, unionBase.Name));
            }
        }
    }
}
