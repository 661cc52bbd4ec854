/*
 * Turns source strings into an in-memory library compilation, one syntax tree for each string in
 * the given order, so that callers can find and replace a tree by its index.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Quenwood.Generators.Tests;

/// <summary>Compiles a few lines against the engine and the game.</summary>
internal static class Snippet
{
    /// <summary>
    /// The runtime's list of assemblies that the test host can load, which includes the projects
    /// referenced by the tests.
    /// </summary>
    private static readonly MetadataReference[] s_references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    public static CSharpCompilation Compile(params string[] files) => CSharpCompilation.Create(
        "Snippet",
        files.Select(file => CSharpSyntaxTree.ParseText(file)),
        s_references,
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
}
