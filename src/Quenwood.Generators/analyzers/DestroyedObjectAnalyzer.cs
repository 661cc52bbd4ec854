/*
 * Reports an error wherever an engine object is tested for null by a form that looks at the bare
 * reference. At the start of a compilation the engine's base type is looked up once and handed to
 * each callback. Inspect turns the operation into the operator's text and the type under test, and
 * DerivesFrom decides whether that type is the base type or inherits it. The callbacks share only
 * that symbol and write no state, as concurrent execution demands.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Quenwood.Generators.Analyzers;

/// <summary>Rejects the null checks that skip the equality operator, and so take a destroyed object for a live one.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class DestroyedObjectAnalyzer : DiagnosticAnalyzer
{
    private const string EngineObjectName = "Quenwood.Engine.EngineObject";

    private static readonly DiagnosticDescriptor s_rule = new(
        "QW0001",
        "A null check misses destroyed engine objects",
        "'{0}' takes a destroyed {1} for a live one; compare with '== null' or '!= null' instead",
        "Reliability",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => ImmutableArray.Create(s_rule);

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // A compilation that does not know the type has no engine objects, so nothing is
            // registered and no operation is visited.
            if (start.Compilation.GetTypeByMetadataName(EngineObjectName) is not { } engineObject)
                return;

            start.RegisterOperationAction(
                operation => Inspect(operation, engineObject),
                OperationKind.ConditionalAccess,
                OperationKind.Coalesce,
                OperationKind.CoalesceAssignment,
                OperationKind.ConstantPattern,
                OperationKind.RecursivePattern);
        });
    }

    private static void Inspect(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        // The constant itself is not examined, because null is the only constant an engine object
        // can be matched against. The last arm yields a null type, which the check below drops.
        var (form, tested) = context.Operation switch
        {
            IConditionalAccessOperation access => ("?.", access.Operation.Type),
            ICoalesceOperation coalesce => ("??", coalesce.Value.Type),
            ICoalesceAssignmentOperation assignment => ("??=", assignment.Target.Type),
            IConstantPatternOperation constant => ("is null", constant.InputType),
            IRecursivePatternOperation pattern when !NamesAType(pattern) => ("is { }", pattern.InputType),
            _ => ("", null),
        };

        if (tested != null && DerivesFrom(tested, engineObject))
            context.ReportDiagnostic(Diagnostic.Create(s_rule, context.Operation.Syntax.GetLocation(), form, tested.Name));
    }

    // "is Button { interactable: true }" asks for a type, like "is Button", and is not meant as a null check.
    private static bool NamesAType(IRecursivePatternOperation pattern) =>
        !SymbolEqualityComparer.Default.Equals(pattern.MatchedType, pattern.InputType);

    private static bool DerivesFrom(ITypeSymbol type, INamedTypeSymbol engineObject)
    {
        // A type parameter has no base type to climb, so its constraints are followed instead. For
        // "T : U" and "U : EngineObject" the recursion passes from T through U to the class.
        if (type is ITypeParameterSymbol parameter)
            return parameter.ConstraintTypes.Any(constraint => DerivesFrom(constraint, engineObject));

        for (var current = type; current != null; current = current.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(current, engineObject))
                return true;
        }

        return false;
    }
}
