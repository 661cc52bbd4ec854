using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Scrolls the story progress popup to the part of the story that the step talks about.</summary>
public sealed class TutorialCommandSetScrollPositionProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetScrollPosition>
{
    private const float ScrollSeconds = 0.5f;

    public override void ExecuteCommand()
    {
        var actor = tutorialState.FindTutorialObject(record.objectKey)?.GetActor();
        var popup = actor != null ? actor.GetComponent<StoryProgressPopup>() : null;
        if (popup != null)
            popup.ScrollToPosition(record.normalizedPosition, ScrollSeconds);
    }
}
