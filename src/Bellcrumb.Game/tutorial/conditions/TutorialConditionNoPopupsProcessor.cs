/*
 * Asks the interface controller afresh on each check; without a controller no popup can be open,
 * so the condition holds.
 */
using Quenwood.Bexhold.CMSData;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Holds while no popup is open.</summary>
public sealed class TutorialConditionNoPopupsProcessor : AbstractTutorialConditionProcessor<TutorialConditionNoPopUps>
{
    public override bool CheckCondition(float deltaTime) => tutorialState.uiController == null || !tutorialState.uiController.HasAnyActivePopUps();
}
