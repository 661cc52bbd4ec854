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
            // An entity's own reference counts only while the loaded content still holds the record that it names.
            var own = field is { kind: FieldKind.Reference, isList: false } ? $"ResolveOwn({field.name})" : field.name;
            source.Block(
                $"public {field.propertyType} {field.property}",
                [$"get => {own} ?? definition?.{field.property}{fallback};", $"set => {field.name} = value;"]);
        }

        if (component.Declares("Reset"))
            return;

        string[] runTimeReset = component.Declares("DoReset") ? ["DoReset();"] : [];
        source.Block(
            "public override void Reset()",
            ["base.Reset();", .. definition.fields.Select(field => $"{field.name} = null;"), .. runTimeReset]);
    }
}
