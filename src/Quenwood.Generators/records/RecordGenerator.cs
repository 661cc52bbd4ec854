/*
 * Registers one incremental pipeline for each attribute that asks for generated code. Each
 * pipeline picks the classes with its attribute, checks that they can be extended, and calls a
 * completion function that returns source text and collects errors. The two results travel
 * together in a CompletedFile, which is added to the output in the last step.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Quenwood.Generators.Records;

/// <summary>Completes record and union-map declarations; docs/records.md describes what they may say.</summary>
[Generator(LanguageNames.CSharp)]
public sealed class RecordGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        Register(context, CmsNames.RecordAttribute, CompleteRecord);
        Register(context, CmsNames.ComponentDefinitionAttribute, CompleteRecord);
        Register(context, CmsNames.SaveRecordAttribute, CompleteRecord);
        Register(context, CmsNames.UnionMapAttribute, UnionMapEmitter.Emit);
    }

    // Each declaration is completed on its own and compared as text, so editing one record recompiles one generated file.
    private static void Register(
        IncrementalGeneratorInitializationContext context,
        string attribute,
        Func<INamedTypeSymbol, AttributeData, List<Diagnostic>, string> complete)
    {
        var files = context.SyntaxProvider.ForAttributeWithMetadataName(
            attribute,
            static (node, _) => node is ClassDeclarationSyntax,
            (target, _) =>
            {
                var type = (INamedTypeSymbol)target.TargetSymbol;
                var errors = new List<Diagnostic>();
                // A generated partial class can't join a class that isn't partial, so the
                // completion is skipped and the file carries only the error, with null as its
                // source.
                if (!type.IsPartialThroughout() || type.IsGenericType)
                {
                    errors.Add(RecordErrors.Shape(type, "must not be generic, and it and the classes around it must be partial"));
                    return new CompletedFile(type, null, errors);
                }

                // The completion runs before the constructor call that receives the same list, so
                // its errors are already in there.
                return new CompletedFile(type, complete(type, target.Attributes[0], errors), errors);
            });

        context.RegisterSourceOutput(files, static (output, file) => file.AddTo(output));
    }

    private static string CompleteRecord(INamedTypeSymbol type, AttributeData attribute, List<Diagnostic> errors)
    {
        var record = RecordDeclaration.Read(type, attribute, errors);
        var source = new SourceText(type);
        // A definition outside a component was already reported by Read. It gets no component
        // half, but its record half is still written.
        if (record.isComponentDefinition && type.ContainingType is { } component)
            ComponentEmitter.Emit(source, component, record);

        RecordEmitter.Emit(source, record);
        return source.ToString();
    }
}
