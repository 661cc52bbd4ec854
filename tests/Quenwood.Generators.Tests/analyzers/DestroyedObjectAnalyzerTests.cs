/*
 * Compiles one expression at a time inside a small probe class and compares the reported
 * diagnostics with the expectation. The null checks to be rejected test the bare reference, and so
 * would take a destroyed object for a live one.
 */
using Microsoft.CodeAnalysis.Diagnostics;
using Quenwood.Generators.Analyzers;

namespace Quenwood.Generators.Tests;

public sealed class DestroyedObjectAnalyzerTests
{
    [Theory]
    [InlineData("item?.name", true)]
    [InlineData("item ?? item", true)]
    [InlineData("item ??= item", true)]
    [InlineData("item is null", true)]
    [InlineData("item is not null", true)]
    [InlineData("item is { } live", true)]
    [InlineData("item is { activeSelf: true }", true)]
    [InlineData("part?.ToString()", true)]
    [InlineData("item == null", false)]
    [InlineData("part is ScriptComponent { enabled: true }", false)]
    [InlineData("items?[0]", false)]
    public async Task OnlyChecksThatSkipTheEqualityOperatorAreRejected(string expression, bool isRejected)
    {
        // With two dollar signs, single braces are plain C# and double ones insert the expression.
        var compilation = Snippet.Compile($$"""
            using Quenwood.Engine;
            class Probe<T> where T : Component
            {
                object Ask(SceneObject item, T part, SceneObject[] items) => {{expression}};
            }
            """);

        var diagnostics = await compilation.WithAnalyzers([new DestroyedObjectAnalyzer()]).GetAllDiagnosticsAsync();

        // Compiler diagnostics are in the list too, so a snippet that does not compile fails the
        // test in both cases.
        Assert.Equal(isRejected ? "QW0001" : "", string.Join(' ', diagnostics.Select(diagnostic => diagnostic.Id)));
    }
}
