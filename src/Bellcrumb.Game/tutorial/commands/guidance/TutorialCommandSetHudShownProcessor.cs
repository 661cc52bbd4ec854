using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Hides the café HUD, or lets it come back, for the rest of the tutorial.</summary>
public sealed class TutorialCommandSetHudShownProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetHudShown>
{
    public override void ExecuteCommand() => tutorialState.SetHudVisible(record.shown);
}
