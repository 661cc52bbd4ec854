using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quenwood.Generators.Entities;

/// <summary>Turns the component table of each context into its index lookups, matchers and entity accessors.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class EntityContextGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var contexts = context.SyntaxProvider.ForAttributeWithMetadataName(
            "Quenwood.Engine.Entities.ComponentTableAttribute",
            static (node, _) => node is ClassDeclarationSyntax,
            static (declaration, _) => new ContextModel(declaration));

        // Both pipelines end in tuples of text, which compare by value: an edit that changes no table adds no source.
        var sources = contexts.Select(static (model, _) => (model.name, text: ContextWriter.Write(model)));
        context.RegisterSourceOutput(sources, static (output, source) => output.AddSource($"{source.name}.g.cs", source.text));

        var rows = contexts.SelectMany(static (model, _) => SharedAccessorWriter.RowsOf(model)).Collect();
        context.RegisterSourceOutput(
            rows,
            static (output, all) =>
            {
                if (!all.IsEmpty)
                    output.AddSource("SharedAccessors.g.cs", SharedAccessorWriter.Write(all));
            });
    }
}
