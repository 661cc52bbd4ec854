using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using QuenwoodShared;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Moves the level on to its next board area, or scrolls the play zone, through a move of its own.</summary>
public sealed class TutorialCommandAdvanceBoardAreaProcessor : AbstractTutorialCommandProcessor<TutorialCommandAdvanceBoardArea>
{
    public override void ExecuteCommand()
    {
        var playZone = Injection.Get<PlayZoneChangeModel>(InjectionContext.Gameplay);
        var moves = Injection.Get<PlayerMoveContext>(InjectionContext.Gameplay);
        if (playZone == null || moves == null)
            return;

        playZone.SetPlayZoneChangePending(true);
        var action = moves.CreatePrimaryAction<TutorialGoalAction>(moves.CreateMove());
        action.Lock(this);
        action.Unlock(this);
    }
}
