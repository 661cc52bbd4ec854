using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Meta;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds a paged scroller still, so that what the step points at stays in view; it stays still after the step.</summary>
public sealed class TutorialCommandDisableScrollProcessor : AbstractTutorialCommandProcessor<TutorialCommandDisableScroll>
{
    public override void ExecuteCommand()
    {
        var actor = tutorialState.FindTutorialObject(record.objectKey)?.GetActor();
        var scroller = actor != null ? actor.GetComponent<AbstractScreenScroller>() : null;
        if (scroller != null)
            scroller.enabled = false;
    }
}
