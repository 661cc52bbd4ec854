using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

public sealed class BootJourneys
{
    [Fact]
    public void AFreshInstallAcceptsTheTermsAndOpensTheCafeAndARestartComesBackThere()
    {
        using var journey = Journey.FreshInstall(seed: 7);

        journey.Play(player =>
        {
            player.WaitFor<TermsAndConditionsPopup>();
            player.WaitFor<TitleScreenPopup>();
            player.Screenshot("terms");
            player.Click("Accept");
            player.WaitUntilGone<TermsAndConditionsPopup>();
            player.WaitForRunningModule<MetaModule>();
            player.Screenshot("first-module");
        });

        journey.Play(player =>
        {
            player.WaitForRunningModule<MetaModule>();
            Assert.False(player.Sees("Accept"));
        });
    }
}

/// <summary>What a player sees of start-up.</summary>
internal static class StartUpSteps
{
    /// <summary>Waits until start-up has handed over to a module of this kind and its loading screen has gone.</summary>
    public static T WaitForRunningModule<T>(this Player player) where T : class, IModule
    {
        var bootstrap = player.WaitFor<Bootstrap>();
        player.WaitUntil(
            () => bootstrap.runningMachine.currentState is ShellStateRunModule && Injection.Get<ModuleManager>()!.currentModule is T,
            what: $"a {typeof(T).Name} to run");
        player.WaitUntilGone<LoadingScreen>();
        return (T)Injection.Get<ModuleManager>()!.currentModule!;
    }

    /// <summary>
    /// Waits until start-up has handed over to a level, and answers the level's place on the player's way. The first hard
    /// level is told of before it starts, and the player reads that and goes on.
    /// </summary>
    public static int WaitForRunningLevel(this Player player)
    {
        player.WaitUntil(
            () => Injection.Get<ModuleManager>()!.currentModule is GameplayModule || player.CanClick("I'm ready"),
            what: "the level, or the news that it is a hard one");
        if (player.CanClick("I'm ready"))
            player.Click("I'm ready");
        return player.WaitForRunningModule<GameplayModule>().moduleData.progressionNode?.index ?? -1;
    }
}
