using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Progression;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds when, as the step starts, the player's stars would pay for more story tasks than the step names.</summary>
public sealed class TutorialConditionHoardedProgressProcessor : AbstractTutorialConditionProcessor<TutorialConditionHoardedProgress>
{
    private bool m_hoarded;

    public override void SetupCondition()
    {
        var player = tutorialState.playerModel;
        m_hoarded = player?.progression.story.path is StoryProgressionPath story
            && record.amount < story.CalculateAvailableTasks(player.currency.stars.GetValue());
    }

    public override bool CheckCondition(float deltaTime) => m_hoarded;
}
