using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Engine.Rendering;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.UI;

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
            player.IntoTheSecondLevel("Mira", skip: true);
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

    [Fact]
    public void TheTipJarsArrowInTheBankLeavesTheBanksTitleReadable()
    {
        using var journey = Journey.FreshInstall(seed: 17);
        journey.Play(player =>
        {
            player.PastTheFirstTasksTutorial("Nell");
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            Assert.True(player.Sees("Pick a jar for your customers to fill."), "the bank's step of the tip jar's tutorial");

            // The arrow bobs: it is looked at through a whole bob.
            var title = Sight.ScreenRectOf(Sight.Named("Bakery bank").Single());
            for (var look = 0; look < 10; look++)
            {
                foreach (var arrow in Arrows())
                    Assert.False(arrow.Overlaps(title), $"the arrow at {arrow} covers the bank's title at {title}");
                player.Wait(0.1);
            }

            player.Screenshot("bank-pick");
            player.FollowTheTutorial();
        });
    }

    [Fact]
    public void TheRollingPinsHighlightShowsItsButtonWithTheWholeCountBadge()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.ThroughTheSecondLevel("Mira", skip: true);
            player.OpenTheNextLevel();
            player.WaitForTutorialCue();
            Assert.Equal("boosterRollingPin", TutorialSteps.ActiveTutorial()!.definition.id);
            player.Wait(1);

            var window = Sight.Named("Window").Single(static window => window.FindInParents<BaseHighlight>() != null && window.sceneObject.activeInHierarchy);
            var cutOut = Sight.ScreenRectOf(window);
            foreach (var part in new[] { "RollingPin/Face", "RollingPin/Count" })
            {
                var rect = Sight.ScreenRectOf(Sight.Named(part).Single());
                Assert.True(
                    rect.xMin >= cutOut.xMin && rect.xMax <= cutOut.xMax && rect.yMin >= cutOut.yMin && rect.yMax <= cutOut.yMax,
                    $"'{part}' at {rect} sticks out of the highlight's window at {cutOut}");
            }

            player.Screenshot("rolling-pin");
            player.FollowTheTutorial();
        });
    }

    /// <summary>Where the tutorial's arrows are drawn now.</summary>
    private static IEnumerable<Rect> Arrows() => Sight.Named("Art")
        .Where(static art => art.sceneObject.activeInHierarchy && art.FindInParents<TutorialDisplay>() != null)
        .Select(Sight.ScreenRectOf);

    /// <summary>The tiles drawn as part of a group that a tap would merge.</summary>
    private static IEnumerable<TileBehaviour> OutlinedTiles() => Scenes.FindAll<TileBehaviour>()
        .Where(static tile => tile.sceneObject.activeInHierarchy && (tile.targetLonglinkAmount > 0 || tile.targetShortlinkAmount > 0));

    /// <summary>The tiles that the move hint lights now, or is fading in.</summary>
    private static IEnumerable<TileBehaviour> LitTiles() =>
        Scenes.FindAll<TileBehaviour>().Where(static tile => tile.sceneObject.activeInHierarchy && tile.targetHighlightAmount > 0);
}
