using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Switches the board's move hints off, or on again, for the rest of the tutorial.</summary>
public sealed class TutorialCommandSetMoveHintsEnabledProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetMoveHintsEnabled>
{
    public override void ExecuteCommand() => tutorialState.SetMoveHintDisabled(!record.enabled);
}
