/*
 * Builds the diagnostics that the generator and the analyzer report. Each of QWR001 to QWR005 has
 * a private descriptor and a factory method that takes the symbol at fault and the problem, while
 * QWR006 is a public descriptor with a message of its own.
 */
using Microsoft.CodeAnalysis;

namespace Quenwood.Generators.Records;

/// <summary>The compile errors of record and union-map declarations.</summary>
internal static class RecordErrors
{
    /// <summary>
    /// The CompilationEnd tag belongs here because this error is reported from a compilation end
    /// action, once all types are known.
    /// </summary>
    public static readonly DiagnosticDescriptor Unmapped = new(
        "QWR006", "Record is in no union map", "'{0}' derives from the union base '{1}' but has no id: "
        + "add a [UnionMember] to the map, or declare it with Unmapped = true",
        "Records", DiagnosticSeverity.Error, isEnabledByDefault: true, customTags: WellKnownDiagnosticTags.CompilationEnd);

    private static readonly DiagnosticDescriptor s_shape = Describe("QWR001", "Declaration has the wrong shape");
    private static readonly DiagnosticDescriptor s_slot = Describe("QWR002", "Slots collide or leave a gap");
    private static readonly DiagnosticDescriptor s_fieldType = Describe("QWR003", "Field cannot be stored");
    private static readonly DiagnosticDescriptor s_default = Describe("QWR004", "Default does not fit the field");
    private static readonly DiagnosticDescriptor s_union = Describe("QWR005", "Union does not fit");

    public static Diagnostic Shape(ISymbol symbol, string problem) => At(symbol, s_shape, problem);

    public static Diagnostic Slot(ISymbol symbol, string problem) => At(symbol, s_slot, problem);

    public static Diagnostic FieldType(ISymbol symbol, string problem) => At(symbol, s_fieldType, problem);

    public static Diagnostic Default(ISymbol symbol, string problem) => At(symbol, s_default, problem);

    public static Diagnostic Union(ISymbol symbol, string problem) => At(symbol, s_union, problem);

    /// <summary>
    /// The symbol's name and the problem fill the shared format, so a problem must be a phrase that
    /// continues the name: "has a negative slot" on a field hp reads "'hp' has a negative slot".
    /// </summary>
    private static Diagnostic At(ISymbol symbol, DiagnosticDescriptor descriptor, string problem) =>
        Diagnostic.Create(descriptor, symbol.Locations[0], symbol.Name, problem);

    private static DiagnosticDescriptor Describe(string id, string title) =>
        new(id, title, "'{0}' {1}", "Records", DiagnosticSeverity.Error, isEnabledByDefault: true);
}
