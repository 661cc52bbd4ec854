using Quenwood.Engine.Canvas;
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>A copy of a tutorial template (a text box, a hand, a marker) placed in the tutorial's display.</summary>
public sealed class TutorialObjectTemplateHandler : AbstractTutorialObjectHandler<TutorialObjectTemplate>
{
    public TutorialConfigurable? configurable { get; private set; }

    public override void SetupInstance() => CreateInstance();

    public override void CleanUp()
    {
        if (instance != null)
            instance.Destroy();
        instance = null;
        configurable = null;
    }

    public override Button? GetButton() => configurable != null ? configurable.GetButton() : null;

    private void CreateInstance()
    {
        if (record.template?.assetReference?.asset is not SceneObject template)
            return;

        var created = SceneObject.Instantiate(template);
        instance = created;
        configurable = created.GetComponent<TutorialConfigurable>();
        var display = record.settingsLayer ? tutorialState.settingsDisplay : tutorialState.display;
        if (display != null)
            display.AddChild(created.transform);

        // The anchor is a share of the room that the object leaves free in the display.
        if (created.transform is RectangleTransform rect)
        {
            var span = rect.anchorMax - rect.anchorMin;
            var anchorMin = (Vector2.One - span) * record.anchor;
            rect.anchorMin = anchorMin;
            rect.anchorMax = anchorMin + span;
            rect.pivot = record.anchor;
            rect.offsetMin += record.offset;
            rect.offsetMax += record.offset;
        }
    }
}
