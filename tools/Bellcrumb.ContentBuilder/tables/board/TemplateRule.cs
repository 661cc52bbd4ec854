/*
 * Checks a template's chain of bases and then its components against the set known for its kind,
 * game or view. The circle helpers are public because ItemTemplateRule uses them too, for bases
 * and for effects.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.ContentBuilder;

/// <summary>Refuses item and view templates with circular bases, or with components that would be skipped.</summary>
internal sealed class TemplateRule : RecordRule<AbstractEntityDefinition>
{
    public static bool HasCircularBases(AbstractEntityDefinition template) => RunsInACircle(
        template,
        each => each is GameEntityDefinition item ? item.baseDefinition : ((ViewEntityDefinition)each).baseDefinition);

    /// <summary>
    /// Walks until next gives null or an element comes round again. A, B, null ends with null and
    /// gives false; A, B, C, B stops at the second B and gives true, so the circle need not include
    /// the first element.
    /// </summary>
    public static bool RunsInACircle<T>(T first, Func<T, T?> next) where T : AbstractEntityDefinition
    {
        var seen = new HashSet<T>();
        var current = first;
        while (current is not null && seen.Add(current))
            current = next(current);

        return current is not null;
    }

    protected override void Check(AbstractEntityDefinition template, Findings findings)
    {
        if (HasCircularBases(template))
            findings.Error(template, nameof(GameEntityDefinition.baseDefinition), "these base templates form a circle");

        var (known, otherTable) = template is GameEntityDefinition
            ? (GameDefinedComponentsLookup.relatedDefinitionTypes, "viewEntities")
            : (ViewDefinedComponentsLookup.relatedDefinitionTypes, "gameEntities");
        var seen = new HashSet<Type>();
        foreach (var component in template.GetComponentDefinitions().OfType<AbstractComponentDefinition>())
        {
            var kind = component.GetType();
            // Tested before seen is touched, so a component of the wrong table gets only this
            // error, however often it occurs.
            if (!known.Contains(kind))
                findings.Error(component, $"{kind.DeclaringType!.Name} belongs in a template of {otherTable}");
            else if (!seen.Add(kind))
                findings.Error(component, $"only the first {kind.DeclaringType!.Name} of a template counts");
        }
    }
}
