using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;

namespace Bellcrumb.Journeys;

/// <summary>What a newcomer meets in the first days: the name question, the first levels' orders and the counters.</summary>
public sealed class FirstDaysJourneys
{
    [Fact]
    public void ANameThatIsTurnedDownCanBeTypedOnWithoutTappingTheFieldAgain()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            player.ReadChatUntil(() => player.CanClick("OK"));
            var question = Scenes.FindAll<ChatNodeInputInstance>().Single();
            player.Click("Card/Field");
            player.Type("M");
            player.Click("OK");
            player.Wait(0.5);
            Assert.Equal("M", question.inputField.text);

            player.Type("ira");
            Assert.Equal("Mira", question.inputField.text);
            player.Click("OK");
            player.WaitForText("Welcome, Mira!");
        });
    }
}
