using Microsoft.CodeAnalysis;

namespace Quenwood.Generators.Records;

/// <summary>
/// Gives a content-defined component an own value for each field of its definition, and the reset that drops them.
/// </summary>
internal static class ComponentEmitter
{
    public static void Emit(SourceText source, INamedTypeSymbol component, RecordDeclaration definition)
    {
        foreach (var field in definition.fields)
        {
            if (!component.Declares(field.name))
                source.Line($"private {field.propertyType.TrimEnd('?')}? {field.name};");

            if (component.Declares(field.propertyName))
                continue;

            var fallback = field switch
            {
                { isList: true } => " ?? []",
                { element.IsValueType: true } => $" ?? {field.defaultValue ?? "default"}",
                _ => "",
            };
            source.Block(
                $"public {field.propertyType} {field.property}",
                [$"get => {field.name} ?? definition?.{field.property}{fallback};", $"set => {field.name} = value;"]);
        }

        if (component.Declares("Reset"))
            return;

        string[] runTimeReset = component.Declares("DoReset") ? ["DoReset();"] : [];
        source.Block(
            "public override void Reset()",
            ["base.Reset();", .. definition.fields.Select(field => $"{field.name} = null;"), .. runTimeReset]);
    }
}
