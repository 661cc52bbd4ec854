using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Shows a template object with its opening animation, or switches another object's scene object on.</summary>
public sealed class TutorialCommandShowProcessor : AbstractTutorialCommandProcessor<TutorialCommandShow>
{
    public override void ExecuteCommand()
    {
        switch (tutorialState.FindTutorialObject(record.objectKey))
        {
            case TutorialObjectTemplateHandler template:
                if (template.configurable != null)
                    template.configurable.Show();
                break;
            case { } other:
                var actor = other.GetActor();
                if (actor != null)
                    actor.SetActive(true);
                break;
        }
    }
}
