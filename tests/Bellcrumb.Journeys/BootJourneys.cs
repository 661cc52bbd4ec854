using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

public sealed class BootJourneys
{
    [Fact]
    public void AFreshInstallAcceptsTheTermsAndStartsTheFirstLevelAndARestartComesBackThere()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        var firstLevel = -1;

        journey.Play(player =>
        {
            player.WaitFor<TermsAndConditionsPopup>();
            player.WaitFor<TitleScreenPopup>();
            player.Screenshot("terms");
            player.Click("Accept");
            player.WaitUntilGone<TermsAndConditionsPopup>();
            firstLevel = player.WaitForRunningLevel();
            player.Screenshot("first-module");
        });

        journey.Play(player =>
        {
            Assert.Equal(firstLevel, player.WaitForRunningLevel());
            Assert.False(player.Sees("Accept"));
        });
        Assert.Equal(0, firstLevel);
    }
}

/// <summary>What a player sees of start-up.</summary>
internal static class StartUpSteps
{
    /// <summary>Waits until start-up has handed over to a level, and answers the level's place on the player's way.</summary>
    public static int WaitForRunningLevel(this Player player)
    {
        var bootstrap = player.WaitFor<Bootstrap>();
        player.WaitUntil(() => bootstrap.runningMachine.currentState is ShellStateRunModule, what: "the first module to run");
        player.WaitUntilGone<LoadingScreen>();
        var module = Injection.Get<ModuleManager>()!.currentModule as GameplayModule;
        Assert.NotNull(module);
        return module.moduleData.progressionNode?.index ?? -1;
    }
}
