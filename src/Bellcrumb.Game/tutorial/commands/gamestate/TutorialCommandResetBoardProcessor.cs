using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Tutorials;

/// <summary>Lays the current board area out again as the level drew it, with a flash over the highlight.</summary>
public sealed class TutorialCommandResetBoardProcessor : AbstractTutorialCommandProcessor<TutorialCommandResetBoard>
{
    public override void ExecuteCommand()
    {
        var moves = Injection.Get<PlayerMoveContext>(InjectionContext.Gameplay);
        if (moves == null)
            return;

        var ui = tutorialState.uiController;
        if (ui != null && ui.highlightController != null && ui.highlightController.highlightInstance is BaseHighlightLayout layout)
            layout.FlashInternal();
        moves.CreateAction<TutorialResetAction>(moves.CreateMove());
    }
}
