using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class StoryJourneys
{
    [Fact]
    public void ANewPlayerSeesTheOpeningTypesANameAndIsLedIntoTheFirstLevel()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            player.WaitFor<ChatDisplay>(display => display.isShown);
            player.Wait(1);
            player.Screenshot("opening");
            player.ReadChatUntil(() => player.CanClick("OK"));
            player.Screenshot("name-question");
            player.Click("Card/Field");
            player.Type("Mira");
            player.Click("OK");
            player.ReadChatUntil(() => Injection.Get<ModuleManager>()!.currentModule is GameplayModule);

            Assert.Equal(0, player.WaitForRunningLevel());
            Assert.Equal("cutscene", ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal("Mira", model.progression.ApplyStringReplacements("[name]"));
            player.ReadTheOrders();
            player.Screenshot("first-level");
        });
    }
}

/// <summary>What a player does in the café's story.</summary>
internal static class StorySteps
{
    /// <summary>Taps the chat on, line by line, low on the screen where no line lies, until the condition holds.</summary>
    public static void ReadChatUntil(this Player player, Func<bool> done, double seconds = Player.Patience)
    {
        var centre = new Vector2(Screen.width / 2f, Screen.height * 0.12f);
        var waited = 0.0;
        while (!done())
        {
            if (waited > seconds)
                throw new TimeoutException($"Read the chat for {seconds} s. The screen says: {string.Join(" | ", player.visibleTexts)}");
            if (Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown))
                player.Tap(centre);
            player.Wait(0.4);
            waited += 0.4;
        }
    }
}
