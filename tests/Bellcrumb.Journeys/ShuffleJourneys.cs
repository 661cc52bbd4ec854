using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>The board that runs out of moves and shuffles itself, and the words over it that say so.</summary>
public sealed class ShuffleJourneys
{
    private const string Title = "No moves left!";
    private const string Words = "Shuffling the board";

    [Fact]
    public void ABoardWithNoMoveLeftIsShuffledWhileTheHudSaysSo()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // On this level's first table, the teapot and the swiss rolls' track leave the food few ways to meet, and taking
            // the biggest group runs it out of moves. The journey needs a deal on which it does so before the orders are
            // served, as the level's own instant gives.
            player.OpenShippedLevel(22, dealtAt: LevelDeal.DealtAt(22));
            Assert.False(player.Sees(Words), "The shuffle's words show before any shuffle.");

            var shuffled = false;
            for (var tap = 0; tap < 16 && !shuffled && !LevelSteps.IsWon(); tap++)
            {
                if ((LevelSteps.LargestGroup() ?? LevelSteps.PowerupInPlay()) is not { } cell)
                {
                    player.Wait(0.5);
                    continue;
                }

                player.TapBoardCell(cell);
                for (var frame = 0; frame < 180 && !(shuffled = IsShuffling()); frame++)
                    player.Step();
            }

            Assert.True(shuffled, "The board never ran out of moves while the level was played.");

            // The words pop up as the items crouch, and stay while they hop.
            player.Step(12);
            Assert.True(player.Sees(Title) && player.Sees(Words), "The shuffle plays with no words over the board.");
            player.Screenshot("the-board-shuffling", settleSeconds: 0);

            player.WaitForTheBoardToSettle();
            Assert.True(LevelSteps.LargestGroup() is not null, "The shuffle left the board with no move.");

            // The words take no taps: the board under them plays on while they fade.
            Assert.True(player.Sees(Words), "The shuffle's words are gone as soon as the items land.");
            var moves = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves;
            var before = moves.currentMoves;
            player.TapBoardCell(LevelSteps.LargestGroup()!.Value);
            player.WaitUntil(() => moves.currentMoves == before - 1, what: "a tap under the words to make a move");
            player.Wait(1.5);
            Assert.False(player.Sees(Words), "The shuffle's words stay over the board after it.");
        });
    }

    /// <summary>Whether a shuffle that the board made by itself, not the booster's, is playing.</summary>
    private static bool IsShuffling() => Contexts.sharedInstance.playerMove.GetEntities()
        .Any(static action => action.hasShuffleAction && !action.shuffleAction.isFromBooster && action.isLocked);
}
