using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold;
using Quenwood.Bexhold.Tutorials;

namespace Bellcrumb.ContentBuilder;

/// <summary>
/// Refuses a tutorial object of the interface that no template has: the game finds it by its template's name and the path of
/// children below, so a renamed template or child would leave the step pointing at nothing and waiting for ever.
/// </summary>
internal sealed class TutorialInterfaceTargetRule : RecordRule<TutorialObjectUI>
{
    protected override void Check(TutorialObjectUI target, Findings findings)
    {
        if (TutorialObjectUIHandler.GetDefinitionByEnum(target.uiLayer) is null)
        {
            findings.Error(target, nameof(TutorialObjectUI.uiLayer), $"{target.uiLayer} is no interface layer that a tutorial can reach");
            return;
        }

        if (string.IsNullOrEmpty(target.rootName))
        {
            findings.Error(target, "name the template that holds the element in rootName");
            return;
        }

        // A template that cannot be read has had its mistake reported already; nothing more can be said of it here.
        var templates = BuiltAssets.TemplatesNamed(target.rootName).ToList();
        if (BuiltAssets.IsUnreadable(target.rootName))
            return;

        if (templates.Count == 0)
        {
            findings.Error(target, nameof(TutorialObjectUI.rootName), $"there is no template called '{target.rootName}'");
            return;
        }

        if (!templates.Any(template => BexholdUIController.FindInElement(template.transform, target.elementPath) != null))
        {
            findings.Error(
                target,
                nameof(TutorialObjectUI.elementPath),
                $"'{target.rootName}' has no '{target.elementPath}'; give the path of its children, such as Panel/Play");
        }
    }
}
