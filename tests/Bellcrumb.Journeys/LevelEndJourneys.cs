using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Cameras;
using Quenwood.Engine.Rendering;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class LevelEndJourneys
{
    [Fact]
    public void TheFirstLevelIsWonByTapsAndItsWonPopupLeadsBackToTheCafe()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WaitFor<TitleScreenPopup>();
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            StartTheNextLevelAsTheCafeDoes();
            Assert.Equal(0, player.WaitForRunningLevel());
            var orders = player.WaitFor<StartLevelPopup>();
            player.WaitUntil(() => orders.isShown, what: "today's orders");
            player.Wait(1);
            player.Screenshot("orders");
            player.Click(orders);
            player.WaitUntilGone<StartLevelPopup>();
            player.Wait(1);
            player.Screenshot("board");
            AssertTheBoardLiesOnItsCloth(width: 5, height: 6);

            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));

            // A skip as soon as it comes lands the star, puts the words up and leaves the way on at once.
            player.WaitUntil(() => player.CanClick("Skip"), what: "the skip button");
            player.Click("Skip");
            player.WaitUntil(() => player.CanClick("Continue"), seconds: 0.25, what: "the way on, at once after the skip");
            Assert.False(player.CanClick("Skip"));
            player.WaitUntil(() => player.Sees("Every order served!"), seconds: 0.5, what: "the words under the star, after the skip");
            player.Screenshot("won");

            // No coin count is made on the summary, so its coin row stays away rather than showing a count of nothing.
            var won = Scenes.FindAll<LevelWonPopup>().Single(static popup => popup.isShown);
            Assert.False(won.transform.Find("Panel/Coins")!.sceneObject.activeInHierarchy);
            var summary = won.sceneObject.path + "/";
            Assert.DoesNotContain("0", Sight.labels.Where(label => label.sceneObject.path.StartsWith(summary, StringComparison.Ordinal)).Select(static label => label.text));
            player.Click("Continue");
            player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule is MetaModule, what: "the café");
            player.WaitForRunningModule<MetaModule>();
            Assert.Equal(1, player.CurrentLevelIndex());
            player.Screenshot("back-in-the-cafe");
            StartTheNextLevelAsTheCafeDoes();
            Assert.Equal(1, player.WaitForRunningLevel());
            player.Wait(1);
            AssertTheBoardLiesOnItsCloth(width: 6, height: 6);
        });
    }

    /// <summary>Starts the player's next level as the café's play does: the level's start is counted, and the level opens.</summary>
    internal static void StartTheNextLevelAsTheCafeDoes()
    {
        var path = Injection.Get<PlayerModel>()!.progression.level.path;
        var next = path.currentNode!;
        path.ProcessStep(ProgressionStep.Started, next);
        var level = new GameplayModule(next, unlimitedLives: false, null);
        level.moduleData.SetSource("map");
        Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(level));
    }

    /// <summary>
    /// The level opens on the board without a sweep from elsewhere, and the middle of the board is the middle of the cloth
    /// between the counter and the booster bar: 730 of the design's 1920 pixels above the screen's bottom.
    /// </summary>
    private static void AssertTheBoardLiesOnItsCloth(int width, int height)
    {
        Assert.False(CameraBrain.active!.isBlending);
        var middle = Camera.main!.WorldToScreenPoint(new Vector3((width - 1) * 0.5f, (height - 1) * 0.5f, 0));
        Assert.InRange(middle.X, (Screen.width * 0.5f) - 2, (Screen.width * 0.5f) + 2);
        Assert.InRange(middle.Y, (Screen.height * 730f / 1920) - 2, (Screen.height * 730f / 1920) + 2);
    }
}

/// <summary>How a player plays a level: tapping the largest group of equal items that the board shows.</summary>
internal static class LevelSteps
{
    public static void PlayUntil(this Player player, Func<bool> done, int taps = 40)
    {
        for (var tap = 0; tap < taps && !done(); tap++)
        {
            // A tutorial that shows where to tap is followed there, as a player would.
            if (player.FollowTheTutorialIfItPoints())
                continue;

            // With no group left on the board, a player taps a powerup.
            if ((LargestGroup() ?? PowerupInPlay()) is not { } cell)
            {
                player.Wait(0.5);
                continue;
            }

            player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
            player.Wait(1.5);
        }

        player.WaitUntil(done, what: "the level's end");
    }

    public static bool IsWon() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown);

    /// <summary>A powerup in play that a tap sets off, by its cell.</summary>
    public static Vector2Int? PowerupInPlay() => Contexts.sharedInstance.game.GetEntities()
        .Where(static item => item.hasPowerup && item.hasGridPosition && !item.isDead && !item.isLocked && item.isOnPlayZone)
        .Select(static item => (Vector2Int?)new Vector2Int(item.gridPosition.x, item.gridPosition.y)).FirstOrDefault();

    public static Vector2Int? LargestGroup() => Groups().OrderByDescending(static group => group.size)
        .Select(static group => (Vector2Int?)group.cell).FirstOrDefault();

    /// <summary>Every group of three or more equal foods in play that a tap would merge, by one of its cells, with its growth.</summary>
    public static List<(Vector2Int cell, int size, int growth, List<Vector2Int> cells)> Groups()
    {
        var items = Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item.hasGridPosition && !item.isDead && item.isOnPlayZone && item.isMatchable && item.GetTemplate() != null)
            .GroupBy(static item => new Vector2Int(item.gridPosition.x, item.gridPosition.y))
            .ToDictionary(static cell => cell.Key, static cell => cell.Last());
        var seen = new HashSet<Vector2Int>();
        var groups = new List<(Vector2Int cell, int size, int growth, List<Vector2Int> cells)>();
        foreach (var (cell, item) in items)
        {
            if (!seen.Add(cell))
                continue;

            var template = item.GetTemplate();
            var cells = new List<Vector2Int>();
            var open = new Stack<Vector2Int>([cell]);
            while (open.TryPop(out var next))
            {
                cells.Add(next);
                foreach (var step in new[] { new Vector2Int(1, 0), new Vector2Int(-1, 0), new Vector2Int(0, 1), new Vector2Int(0, -1) })
                {
                    var neighbour = next + step;
                    if (items.TryGetValue(neighbour, out var other) && other.GetTemplate() == template && seen.Add(neighbour))
                        open.Push(neighbour);
                }
            }

            // Crates and other blockers lie side by side too, but only food merges.
            if (cells.Count >= 3 && item.hasGrowthLevel)
                groups.Add((cell, cells.Count, item.growthLevel.level, cells));
        }

        return groups;
    }
}
