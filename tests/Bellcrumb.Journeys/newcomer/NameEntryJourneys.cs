using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Input;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>A new player giving their name in the opening: spaces are no name, and Enter answers as OK does.</summary>
public sealed class NameEntryJourneys
{
    [Fact]
    public void ANameOfSpacesIsTurnedDownAndEnterGivesTheNameWithoutItsSurroundingSpaces()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.AcceptAndSkipTheOpening();
            player.ReadChatUntil(() => player.CanClick("OK"));
            var question = player.WaitFor<ChatNodeInputInstance>();
            var progression = Injection.Get<PlayerModel>()!.progression;

            // Two spaces fill the minimum of two, but say nothing: OK turns them down and the question stays.
            player.Click("Card/Field");
            player.Type("  ");
            player.Click("OK");
            player.Wait(0.2);
            Assert.False(question.IsCompleted());
            Assert.Equal("Welcome, [name]!", progression.ApplyStringReplacements("Welcome, [name]!"));
            player.Screenshot("spaces-turned-down");

            // Enter gives the name, as OK does, and the story quotes it without the spaces around it.
            player.Type(" Mira");
            player.host.Strike(Key.Enter);
            player.WaitUntil(question.IsCompleted, what: "the name taken");
            Assert.Equal("Welcome, Mira!", progression.ApplyStringReplacements("Welcome, [name]!"));
            player.WaitUntil(() => player.Sees("Welcome, Mira! Folk are at the door already. Let's bake!"), seconds: 10, what: "the welcome");
            player.Screenshot("welcome");
        });
    }
}
