/*
 * Opens forty levels in turn within one session and measures, in screen pixels, whether each fits
 * its surroundings. Each pass dispatches a module change, then waits for the level to run, the
 * orders popup to go and the camera to stop, because the measurements depend on where the camera
 * stands. The first failed assertion ends the run, leaving later levels unchecked.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class LevelFramingJourneys
{
    /// <summary>Every shipped level opens with its whole play zone in sight, clear of the booster bar below it.</summary>
    [Fact]
    public void EveryLevelShowsItsWholePlayZoneAboveTheBoosterBar()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            var path = Injection.Get<PlayerModel>()!.progression.level.path;
            for (var level = 0; level < 40; level++)
            {
                // Nodes are fetched by zero-based index, so no level has to be won to reach the
                // next; messages and screenshots use level + 1.
                var node = path.index.GetNode(level)!;
                var module = new GameplayModule(node, unlimitedLives: true, null);
                module.moduleData.SetSource("map");
                Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(module));
                // Compared by instance, so the previous pass's gameplay module cannot satisfy the
                // wait.
                player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule == module, what: $"level {level + 1} to open");
                Assert.Equal(level, player.WaitForRunningLevel());
                player.WaitUntilGone<StartLevelPopup>();
                player.WaitUntil(() => !Quenwood.Engine.Cameras.CameraBrain.active!.isBlending, what: "the camera to settle");
                player.Screenshot($"level-{level + 1:00}", settleSeconds: 1);

                var bar = player.WaitFor<BoosterHudController>();
                var zone = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.playZoneRect;
                // Cells are centred on whole coordinates, so a bottom row at y = 0 has its lower
                // edge at -0.5.
                var bottom = Camera.main!.WorldToScreenPoint(new Vector3(zone.x, zone.y - 0.5f, 0)).Y;
                Assert.True(bottom > BarTop(bar) + 10, $"Level {level + 1}'s bottom row lies under the booster bar.");
                AssertTheOrderFitsItsCard(level + 1);
            }
        });
    }

    /// <summary>Each goal of the customer at the counter, picture and count, lies inside the order's card and on screen.</summary>
    private static void AssertTheOrderFitsItsCard(int level)
    {
        // The start popup's own display derives from the same controller and must be filtered out,
        // or Single could throw.
        var wave = Scenes.FindAll<LevelWavesController>().Single(static waves => waves is not StartLevelPopupLevelWaves).currentWave!;
        var card = Sight.ScreenRectOf(wave.Goals_Current.rectTransform);
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        foreach (var goal in wave.Goals_Current.goals)
        {
            var rect = Sight.ScreenRectOf((RectangleTransform)goal.transform);
            // Compares left and right edges only; touching an edge passes.
            Assert.True(
                rect.xMin >= card.xMin && rect.xMax <= card.xMax && rect.xMin >= screen.xMin && rect.xMax <= screen.xMax,
                $"Level {level}'s goal '{goal.sceneObject.name}' at {rect} runs out of its card at {card}.");
        }
    }

    /// <summary>
    /// The tallest button sets the limit; Max throws if there are no buttons.
    /// </summary>
    private static float BarTop(BoosterHudController bar) =>
        bar.boosterButtons.Max(static button => Sight.ScreenRectOf((RectangleTransform)button.transform).yMax);
}
