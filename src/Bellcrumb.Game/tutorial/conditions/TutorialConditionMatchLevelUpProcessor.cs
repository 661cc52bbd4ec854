using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds after a merge that grows an item to exactly the step's level; merges to other levels pass by.</summary>
public sealed class TutorialConditionMatchLevelUpProcessor : TutorialConditionEventProcessor<MatchLevelUpSystem.MatchLevelUpEvent>
{
    public override void OnEvent(MatchLevelUpSystem.MatchLevelUpEvent evt)
    {
        if (evt.growthPathLevel == ((TutorialConditionMatchLevelUp)record).growthPathLevel)
            base.OnEvent(evt);
    }
}
