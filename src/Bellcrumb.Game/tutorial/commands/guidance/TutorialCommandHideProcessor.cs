using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Hides a template object with its closing animation, or switches another object's scene object off.</summary>
public sealed class TutorialCommandHideProcessor : AbstractTutorialCommandProcessor<TutorialCommandHide>
{
    public override void ExecuteCommand()
    {
        switch (tutorialState.FindTutorialObject(record.objectKey))
        {
            case TutorialObjectTemplateHandler template:
                if (template.configurable != null)
                    template.configurable.Hide();
                break;
            case { } other:
                var actor = other.GetActor();
                if (actor != null)
                    actor.SetActive(false);
                break;
        }
    }
}
