/*
 * Runs the entity generator twice on one driver, before and after an edit to a component, and
 * reads from the tracked steps whether its outputs were reused. Toys stays the same between the
 * runs; the component sits in a syntax tree of its own so that it can be swapped alone.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Quenwood.Generators.Entities;

namespace Quenwood.Generators.Tests;

public sealed class EntityContextGeneratorTests
{
    private const string Toys = """
        using Quenwood.Engine.Entities;
        namespace Toys;
        [ComponentTable(typeof(EventComponent))] class ToyContext() : Context<ToyEntity>("Toy", [], []);
        [ComponentTable(typeof(EventComponent))] class BoxContext() : Context<BoxEntity>("Box", [], []);
        partial class ToyEntity : Entity;
        partial class BoxEntity : Entity;
        """;

    [Theory]
    [InlineData("public int @default; private int m_hidden;", IncrementalStepRunReason.Cached)]
    [InlineData("public int @default; public int more;", IncrementalStepRunReason.Modified)]
    public void SourcesAreAddedAgainOnlyWhenAnEditChangesThem(string editedMembers, IncrementalStepRunReason expected)
    {
        var before = Snippet.Compile(Toys, Component("public int @default;"));
        var after = before.ReplaceSyntaxTree(before.SyntaxTrees[1], CSharpSyntaxTree.ParseText(Component(editedMembers)));
        var driver = CSharpGeneratorDriver.Create(
            [new EntityContextGenerator().AsSourceGenerator()],
            driverOptions: new GeneratorDriverOptions(default, trackIncrementalGeneratorSteps: true));

        // RunGenerators returns a new driver that carries the cache; chaining the calls lets the
        // second run compare with the first.
        var run = driver.RunGenerators(before).RunGenerators(after).GetRunResult().Results[0];

        var outputs = run.TrackedOutputSteps.SelectMany(steps => steps.Value).SelectMany(step => step.Outputs);
        Assert.Equal([expected, expected, expected], outputs.Select(output => output.Reason));
        // Parse errors only: this would reveal an unescaped keyword.
        Assert.All(run.GeneratedSources, source => Assert.Empty(source.SyntaxTree.GetDiagnostics()));
    }

    private static string Component(string members) =>
        $"namespace Toys; public class EventComponent : Quenwood.Engine.Entities.IEntityComponent {{ {members} }}";
}
