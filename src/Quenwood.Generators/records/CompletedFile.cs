using Microsoft.CodeAnalysis;

namespace Quenwood.Generators.Records;

/// <summary>
/// The generated half of one declaration and what is wrong with it, comparable so that the compiler can cache it.
/// </summary>
internal sealed class CompletedFile(INamedTypeSymbol type, string? source, List<Diagnostic> errors)
{
    private readonly string m_name = type.ToDisplayString().Replace('<', '_').Replace('>', '_') + ".g.cs";
    private readonly string? m_source = source;
    private readonly List<Diagnostic> m_errors = errors;

    public void AddTo(SourceProductionContext output)
    {
        m_errors.ForEach(output.ReportDiagnostic);
        if (m_source is not null)
            output.AddSource(m_name, m_source);
    }

    public override bool Equals(object? obj) =>
        obj is CompletedFile other && m_name == other.m_name && m_source == other.m_source
        && m_errors.SequenceEqual(other.m_errors);

    public override int GetHashCode() => m_name.GetHashCode();
}
