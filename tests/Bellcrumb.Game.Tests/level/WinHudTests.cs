/*
 * Checks that completing all goals hides the settings button and the booster bar. Both are
 * asserted as shown first, so that the later checks prove a change.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

/// <summary>What the HUD gives up for the win celebration.</summary>
public sealed class WinHudTests
{
    [Fact]
    public void TheLastGoalTakesAwayTheSettingsButtonAndTheBoosterBar()
    {
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
        var bar = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!;
        Assert.True(hud.settingsButton!.isShown);
        Assert.True(bar.isShown);

        var system = new ViewGameCompleteSystem(Contexts.sharedInstance);
        var moves = Contexts.sharedInstance.playerMove;
        // The action is put on a new move after the system has been made, and the system is then
        // executed by hand, with no host frame in between.
        moves.CreatePrimaryAction<CompleteAllGoalsAction>(moves.CreateMove());
        system.Execute();

        Assert.False(hud.settingsButton.isShown);
        Assert.False(bar.isShown);
    }
}
