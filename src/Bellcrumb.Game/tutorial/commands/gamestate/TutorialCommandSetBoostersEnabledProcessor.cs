using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Shows or hides the level's booster bar and makes its buttons usable or not.</summary>
public sealed class TutorialCommandSetBoostersEnabledProcessor : AbstractTutorialCommandProcessor<TutorialCommandSetBoostersEnabled>
{
    public override void ExecuteCommand()
    {
        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay);
        var boosters = Injection.Get<BoosterHudController>(InjectionContext.Gameplay);
        if (hud != null)
            hud.SetBoosterUIActive(record.enabled);
        if (boosters != null)
            boosters.SetBoosterUIActive(record.enabled);
    }
}
