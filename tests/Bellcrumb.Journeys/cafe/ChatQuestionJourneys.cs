using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;

namespace Bellcrumb.Journeys;

/// <summary>The opening's question, once answered: it shrinks to the question and the answer, and a tap on it reads on.</summary>
public sealed class ChatQuestionJourneys
{
    [Fact]
    public void AnAnsweredQuestionShrinksAndATapOnItMovesTheChatOn()
    {
        using var journey = Journey.FreshInstall(seed: 2);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            player.ReadChatUntil(() => player.CanClick("OK"));
            var question = (RectangleTransform)Scenes.FindAll<ChatNodeInputInstance>().Single().transform;
            var asked = question.rect.height;
            player.Click("Card/Field");
            player.Type("Mira");
            player.Click("OK");
            player.Wait(1);
            Assert.True(question.rect.height < asked * 0.75f, $"The answered card is {question.rect.height} tall, asked {asked}.");
            Assert.False(player.Sees("Letters and Spaces"));
            Assert.True(player.Sees("Welcome, Mira!"));
            player.Screenshot("answered-question");

            var lines = Scenes.FindAll<ChatNodeInstance>().Count;
            // The tap lands on the answer itself, the one part of the card that took taps while it was asked.
            player.Tap(Sight.PointOf(Scenes.FindAll<ChatNodeInputInstance>().Single().inputField.transform));
            player.WaitUntil(() => Scenes.FindAll<ChatNodeInstance>().Count > lines || Scenes.FindAll<ChatDisplay>().Count == 0, what: "the chat to move on");
        });
    }
}
