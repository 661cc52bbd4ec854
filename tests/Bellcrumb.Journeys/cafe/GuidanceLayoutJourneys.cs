using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Engine.Rendering;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>What the game's pointers cover, and leave readable: tutorial highlights and arrows, and the move hint.</summary>
public sealed class GuidanceLayoutJourneys
{
    [Fact]
    public void TheHintAndTheGroupOutlinesLeaveTheBoardOnceTheLastOrderIsServed()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.FollowTheCafesTutorials();
            player.OpenTheNextLevel();
            var level = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!;

            // A player who waits for the hint each time and taps the food that it lights.
            for (var tap = 0; tap < 60 && !level.waves.allWavesComplete; tap++)
            {
                if (player.FollowTheTutorialIfItPoints())
                    continue;

                // While a tutorial keeps the hint off, the player picks a move alone.
                for (var wait = 0; wait < 16 && !LitTiles().Any() && !level.waves.allWavesComplete; wait++)
                    player.Wait(0.25);
                if (level.waves.allWavesComplete)
                    break;
                var lit = LitTiles().FirstOrDefault();
                if (lit != null)
                    player.Tap(Sight.PointOf(lit.transform));
                else if (new MoveSelectorHelper().SelectMove() is [var item, ..])
                    player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(item.gridPosition.x, item.gridPosition.y, 0)).xy);
                player.Wait(0.2);
            }

            Assert.True(level.waves.allWavesComplete, "the level is won by the hints");
            for (var look = 0; look < 12 && !LevelSteps.IsWon(); look++)
            {
                player.Wait(0.25);
                if (look == 3)
                    player.Screenshot("celebration", settleSeconds: 0);
                Assert.Empty(LitTiles());
                Assert.Empty(OutlinedTiles());
            }
        });
    }

    /// <summary>The tiles drawn as part of a group that a tap would merge.</summary>
    private static IEnumerable<TileBehaviour> OutlinedTiles() => Scenes.FindAll<TileBehaviour>()
        .Where(static tile => tile.sceneObject.activeInHierarchy && (tile.targetLonglinkAmount > 0 || tile.targetShortlinkAmount > 0));

    /// <summary>The tiles that the move hint lights now, or is fading in.</summary>
    private static IEnumerable<TileBehaviour> LitTiles() =>
        Scenes.FindAll<TileBehaviour>().Where(static tile => tile.sceneObject.activeInHierarchy && tile.targetHighlightAmount > 0);
}
