using Quenwood.Bexhold.Gameplay.View;

namespace Bellcrumb.Journeys;

/// <summary>The move that the board lights up for a player who stands still, and how long it waits to.</summary>
public sealed class MoveHintJourneys
{
    [Fact]
    public void AHardLevelWaitsTwiceAsLongBeforeItLightsUpAMove()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // Dealt so that the first merge drops its refill in without setting off anything more: the board is at rest
            // almost as soon as the move is made, and the wait for the hint is timed from the move.
            player.OpenShippedLevel(10, dealtAt: LevelDeal.Day.AddMinutes(10).AddSeconds(1));
            player.TapBoardCell(LevelSteps.LargestGroup()!.Value);
            player.WaitForTheBoardToSettle();

            var frames = 0;
            for (; frames < 12 * 60 && !IsHinting(); frames++)
                player.Step();

            // An ordinary level lights one up after 4 seconds; a hard one leaves 8.
            Assert.InRange(frames / 60.0, 7.5, 8.5);
            player.Step(20);
            Assert.True(IsHinting(), "The hint went out at once.");
            player.Screenshot("the-hard-level-lights-up-a-move", settleSeconds: 0);
        });
    }

    private static bool IsHinting() => Scenes.FindAll<TileBehaviour>().Any(static tile => tile.targetHighlightAmount > 0);
}
