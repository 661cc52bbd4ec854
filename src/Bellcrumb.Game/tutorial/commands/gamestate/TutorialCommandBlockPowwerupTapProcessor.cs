using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Model;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Keeps powerups from being set off by a tap while the step lasts.</summary>
public sealed class TutorialCommandBlockPowwerupTapProcessor : AbstractTutorialCommandProcessor<TutorialCommandBlockPowerupTap>
{
    private GameplayInputModel? m_input;

    public override void ExecuteCommand()
    {
        m_input = Injection.Get<GameplayInputModel>(InjectionContext.Gameplay);
        m_input?.BlockPowerupsSelection();
    }

    public override void CleanUp() => m_input?.AllowPowerupsSelection();
}
