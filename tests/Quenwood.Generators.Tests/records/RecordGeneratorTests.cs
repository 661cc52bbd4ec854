/*
 * Feeds record declarations to the generator and checks the errors that come out, and which
 * outputs are redone after an edit. Compile puts the shared Shapes first and the declaration under
 * test second. Driver creates a generator driver that tracks its steps. For the error cases, the
 * generator's result goes on to the analyzer, because errors may come from either or from the
 * compiler itself.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Quenwood.Generators.Records;

namespace Quenwood.Generators.Tests;

public sealed class RecordGeneratorTests
{
    /// <summary>
    /// The global using also covers the second tree, so the declarations under test need no using
    /// of their own. Shapes maps Disc alone, which is what makes a further Shape an unmapped one.
    /// </summary>
    private const string Shapes = """
        global using QuenwoodShared.Cms;
        [Record] public abstract partial class Shape : VarnelItem;
        [Record] public partial class Disc : Shape;
        [UnionMap(typeof(Shape)), UnionMember(1, typeof(Disc))] public partial class Shapes;
        """;

    private static readonly MetadataReference[] s_references =
    [
        .. ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Select(path => MetadataReference.CreateFromFile(path)),
    ];

    /// <summary>
    /// An empty string stands for a declaration without errors, whose generated code must compile
    /// too. Among the rest, QWR001 covers a missing partial and a field without the m_ prefix;
    /// QWR002 covers slots that repeat or leave a gap, such as 0 and 2; QWR005 covers a Shape field
    /// without a union, a member numbered 0 and a member that does not derive from the mapped type.
    /// </summary>
    [Theory]
    [InlineData(
        "", "[Record] partial class R : VarnelItem { [Slot(0)] int m_event; [Slot(1, Union = typeof(Shapes))] Shape m_s; }")]
    [InlineData("QWR001", "[Record] class R : VarnelItem;")]
    [InlineData("QWR001", "[Record] partial class R : VarnelItem { [Slot(0)] int count; }")]
    [InlineData("QWR002", "[Record] partial class R : VarnelItem { [Slot(0)] int m_a; [Slot(0)] int m_b; }")]
    [InlineData("QWR002", "[Record] partial class R : VarnelTableItem { [Slot(0)] int m_a; }")]
    [InlineData("QWR002", "[Record] partial class R : VarnelItem { [Slot(0)] int m_a; [Slot(2)] int m_b; }")]
    [InlineData(
        "QWR002", "[Record] partial class R : VarnelItem { [Slot(0, Union = typeof(Shapes))] Shape m_a; [Slot(1)] int m_b; }")]
    [InlineData("QWR003", "[Record] partial class R : VarnelItem { [Slot(0)] decimal m_a; }")]
    [InlineData("QWR003", "[SaveRecord] partial class R : VarnelItem { [Slot(0)] Disc m_a; }")]
    [InlineData("QWR004", "[Record] partial class R : VarnelItem { [Slot(0, Default = 1.5f)] int m_a; }")]
    [InlineData("QWR005", "[Record] partial class R : VarnelItem { [Slot(0)] Shape m_a; }")]
    [InlineData("QWR005", "[UnionMap(typeof(Shape)), UnionMember(0, typeof(Disc))] partial class M;")]
    [InlineData("QWR005", "[UnionMap(typeof(Disc)), UnionMember(1, typeof(Shape))] partial class M;")]
    [InlineData("QWR006", "[Record] partial class Square : Shape;")]
    public async Task AWrongDeclarationIsOneCompileError(string expected, string declaration)
    {
        // The completed compilation includes the generated sources. The generator's own
        // diagnostics are not part of it and come back separately.
        Driver().RunGeneratorsAndUpdateCompilation(Compile(declaration), out var completed, out var generatorErrors);
        var others = await completed.WithAnalyzers([new UnmappedRecordAnalyzer()]).GetAllDiagnosticsAsync();

        var errors = generatorErrors.Concat(others).Where(each => each.Severity == DiagnosticSeverity.Error);
        // Ids of all errors are joined, so a second error, even one from the compiler, fails the
        // case.
        Assert.Equal(expected, string.Join(' ', errors.Select(error => error.Id)));
    }

    [Fact]
    public void EditingOneRecordRegeneratesOnlyThatOne()
    {
        var before = Compile("[Record] partial class R : VarnelItem;");
        var edited = CSharpSyntaxTree.ParseText("[Record] partial class R : VarnelItem { [Slot(0)] int m_a; }");

        // Index 1 is the tree of R; the tree with the shapes is the same object in both runs.
        var run = Driver().RunGenerators(before).RunGenerators(before.ReplaceSyntaxTree(before.SyntaxTrees[1], edited));

        var outputs =
            run.GetRunResult().Results[0].TrackedOutputSteps.SelectMany(steps => steps.Value).SelectMany(step => step.Outputs);
        // The three cached outputs match the three types declared in Shapes; the output for R has
        // to be made again.
        Assert.Equal(3, outputs.Count(output => output.Reason == IncrementalStepRunReason.Cached));
    }

    /// <summary>
    /// Without step tracking the run result would hold no output steps to read the reasons from.
    /// </summary>
    private static CSharpGeneratorDriver Driver() => CSharpGeneratorDriver.Create(
        [new RecordGenerator().AsSourceGenerator()],
        driverOptions: new GeneratorDriverOptions(default, trackIncrementalGeneratorSteps: true));

    private static CSharpCompilation Compile(string declaration) => CSharpCompilation.Create(
        "Declarations",
        [CSharpSyntaxTree.ParseText(Shapes), CSharpSyntaxTree.ParseText(declaration)],
        s_references,
        new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
}
