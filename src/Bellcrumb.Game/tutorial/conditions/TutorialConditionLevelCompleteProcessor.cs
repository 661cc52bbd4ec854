using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>
/// Holds once every goal of the level is complete: from the event that says so, or at once when a step begins after it.
/// A tutorial that follows another may begin only after the level's last order was served, and would otherwise wait for
/// an event that has gone by.
/// </summary>
public sealed class TutorialConditionLevelCompleteProcessor : TutorialConditionEventProcessor<CompletedGoalsEvent>
{
    public override void SetupCondition()
    {
        if (tutorialState.levelModel?.waves is { allWavesComplete: true })
        {
            Unsubscribe();
            triggered = true;
        }
    }
}
