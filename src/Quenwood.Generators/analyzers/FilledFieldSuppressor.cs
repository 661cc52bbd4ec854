/*
 * Silences four compiler warnings about unset or unused fields where an attribute shows that
 * something else fills the field. For each reported diagnostic it finds the declared symbol at the
 * reported place, moves from a property to its backing field, and suppresses the warning if that
 * symbol carries one of two attributes.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Quenwood.Generators;

/// <summary>Tells the compiler that fields filled from a template or by injection are not forgotten ones.</summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class FilledFieldSuppressor : DiagnosticSuppressor
{
    private const string Reason = "The field is filled from authored data or by injection.";

    public override ImmutableArray<SuppressionDescriptor> SupportedSuppressions { get; } =
    [
        new("QWS001", "CS0649", Reason),
        new("QWS002", "CS8618", Reason),
        new("QWS003", "CS0169", Reason),
        new("QWS004", "CS0414", Reason),
    ];

    public override void ReportSuppressions(SuppressionAnalysisContext context)
    {
        foreach (var diagnostic in context.ReportedDiagnostics)
        {
            // A field left unset by a constructor is reported on the constructor, with the field as a second location.
            var location = diagnostic.AdditionalLocations.FirstOrDefault() ?? diagnostic.Location;
            if (location.SourceTree is not { } tree)
                continue;

            var node = tree.GetRoot(context.CancellationToken).FindNode(location.SourceSpan);
            var symbol = context.GetSemanticModel(tree).GetDeclaredSymbol(node, context.CancellationToken);
            // An attribute written as "[field: Serialized]" on an automatic property belongs to
            // the compiler's backing field, so the property's own attributes would not show it. A
            // property without such a field gives null and is left alone.
            if (symbol is IPropertySymbol property)
                symbol = BackingFieldOf(property);

            if (symbol is not null && symbol.GetAttributes().Any(MarksFilledField))
                context.ReportSuppression(Suppression.Create(DescriptorFor(diagnostic), diagnostic));
        }
    }

    private static IFieldSymbol? BackingFieldOf(IPropertySymbol property) =>
        property.ContainingType.GetMembers().OfType<IFieldSymbol>()
            .FirstOrDefault(field => SymbolEqualityComparer.Default.Equals(field.AssociatedSymbol, property));

    /// <summary>
    /// Only the simple name is compared, so the attribute's namespace plays no part.
    /// </summary>
    private static bool MarksFilledField(AttributeData attribute) =>
        attribute.AttributeClass?.Name is "SerializedAttribute" or "InjectAttribute";

    /// <summary>
    /// The compiler passes in only diagnostics whose id is listed in SupportedSuppressions, so
    /// First finds a match.
    /// </summary>
    private SuppressionDescriptor DescriptorFor(Diagnostic diagnostic) =>
        SupportedSuppressions.First(descriptor => descriptor.SuppressedDiagnosticId == diagnostic.Id);
}
