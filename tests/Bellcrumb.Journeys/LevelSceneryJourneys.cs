using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Input;
using QuenwoodShared.UI;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class LevelSceneryJourneys
{
    /// <summary>
    /// A level is played where the story has got to: the café's front room at first, the bakehouse once the first day
    /// has opened it, the garden after the second.
    /// </summary>
    [Fact]
    public void EachStretchOfTheStoryPlaysInFrontOfItsOwnRoom()
    {
        using var journey = Journey.FreshInstall(seed: 4);
        journey.Play(player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            var path = Injection.Get<PlayerModel>()!.progression.level.path;
            var seen = new List<string>();
            foreach (var (level, wall) in new[] { (1, "wall"), (7, "wall"), (8, "bakehouse"), (15, "bakehouse"), (16, "garden"), (40, "garden") })
            {
                var module = new GameplayModule(path.index.GetNode(level - 1)!, unlimitedLives: true, null);
                module.moduleData.SetSource("map");
                Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(module));
                player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule == module, what: $"level {level} to open");
                Assert.Equal(level - 1, player.WaitForRunningLevel());
                player.WaitUntilGone<StartLevelPopup>();
                player.WaitUntil(() => Walls().Contains(wall), what: $"level {level} to stand in front of the {wall}");
                Assert.Equal([wall], Walls().Where(static name => name is "wall" or "bakehouse" or "garden").Distinct());
                seen.Add(wall);
                player.Screenshot($"level-{level:00}-{wall}", settleSeconds: 1);
            }

            Assert.Equal(3, seen.Distinct().Count());
        });
    }

    /// <summary>
    /// The way into a level and back out of it is covered by a loading screen of the level's room: the café's front room
    /// for the first levels, and the bakehouse for a level played there.
    /// </summary>
    [Fact]
    public void TheWayIntoALevelAndBackShowsTheLevelsRoom()
    {
        using var journey = Journey.FreshInstall(seed: 6);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.ReadTheOrders();
            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitUntil(() => TheLoadingScreenShows("wall"), what: "the front room's loading screen");
            player.Screenshot("out-of-level-1", settleSeconds: 0);
            player.WaitForCafe();

            // The café opened again at the eighth level announces the shop that the fourth brought.
            player.EnterOption("Progression Level", "8");
            player.ClickOption("Reload Meta");
            player.host.Strike(Key.F1);
            player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
            player.Click("Panel/Close");
            player.WaitForCafe();
            var path = Injection.Get<PlayerModel>()!.progression.level.path;
            path.ProcessStep(ProgressionStep.Started, path.currentNode!);
            var level = new GameplayModule(path.currentNode, unlimitedLives: false, null);
            level.moduleData.SetSource("map");
            Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(level));
            player.WaitUntil(() => TheLoadingScreenShows("bakehouse"), what: "the bakehouse's loading screen on the way in");
            player.Screenshot("into-level-8", settleSeconds: 0);
            Assert.Equal(7, player.WaitForRunningLevel());

            player.ClickOption("Win Round");
            player.host.Strike(Key.F1);
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitUntil(() => TheLoadingScreenShows("bakehouse"), what: "the bakehouse's loading screen on the way out");
            player.Screenshot("out-of-level-8", settleSeconds: 0);
            player.WaitForRunningModule<MetaModule>();
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    /// <summary>Whether the loading screen is up, faded in whole, and shows the named room's picture.</summary>
    private static bool TheLoadingScreenShows(string room)
    {
        var controller = Injection.Get<QuenwoodLoadingScreenController>();
        var screen = controller == null || !controller.isShown ? null : controller.customLoadingScreen;
        return screen != null
            && screen.sceneObject.TryGetComponent(out CanvasGroup? group) && group!.alpha > 0.99f
            && screen.sceneObject.FindAllInChildren<Image>().Any(image => image.sprite != null && image.sprite.name == room);
    }

    /// <summary>The pictures on screen, by name, among which stands the wall behind the queue of customers.</summary>
    private static IEnumerable<string> Walls() =>
        Scenes.FindAll<Image>()
            .Where(static image => image.sceneObject.activeInHierarchy && image.sprite != null)
            .Select(static image => image.sprite!.name);
}
