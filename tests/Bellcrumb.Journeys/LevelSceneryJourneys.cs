using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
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

    /// <summary>The pictures on screen, by name, among which stands the wall behind the queue of customers.</summary>
    private static IEnumerable<string> Walls() =>
        Scenes.FindAll<Image>()
            .Where(static image => image.sceneObject.activeInHierarchy && image.sprite != null)
            .Select(static image => image.sprite!.name);
}
