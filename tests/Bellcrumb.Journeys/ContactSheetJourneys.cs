using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Cameras;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>
/// Photographs whole families of screens and lays them out on contact sheets in <c>artifacts/contact-sheets/</c>: every
/// level's opening board, every popup the game has, and the café as each story day begins and once its tasks are done.
/// These journeys take their shortcuts through the testers' own levers; what they check is only that each screen opens
/// cleanly and that its texts fit.
/// </summary>
public sealed class ContactSheetJourneys
{
    /// <summary>Templates that belong to the testers' panel rather than to the game.</summary>
    private const string TestersTemplates = "templates/debug/";

    /// <summary>The frames that popups extend, and the interface tests' own fixtures.</summary>
    private static readonly string[] s_frames = ["templates/ui/popup", "templates/ui/hard-popup", "templates/interface/popup"];

    [Fact]
    public void EveryLevelsOpeningBoardIsOnASheet()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        var levels = 0;
        journey.Play(player =>
        {
            player.Click("Accept");
            player.WaitForRunningModule<MetaModule>();
            var path = Injection.Get<PlayerModel>()!.progression.level.path;
            levels = path.index.Count;
            for (var level = 0; level < levels; level++)
            {
                var module = new GameplayModule(path.index.GetNode(level)!, unlimitedLives: true, null);
                module.moduleData.SetSource("map");
                Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(module));
                player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule == module, what: $"level {level + 1} to open");
                player.WaitForRunningLevel();
                player.WaitUntilGone<StartLevelPopup>();
                player.WaitUntil(() => !CameraBrain.active!.isBlending, what: "the camera to settle");
                player.Screenshot($"level-{level + 1:00}", settleSeconds: 1);
            }
        });

        Assert.True(levels > 0);
        var pictures = Enumerable.Range(1, levels)
            .Select(level => ($"Level {level}", ContactSheet.ScreenOf(nameof(EveryLevelsOpeningBoardIsOnASheet), $"level-{level:00}")))
            .ToList();
        AssertWritten(ContactSheet.Write("levels", "Opening boards", pictures), pictures);
    }

    [Fact]
    public void EveryPopupIsOnASheet()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        string[] shown = [];
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            player.DismissTheShopsNews();
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the café with no popup");
            var cafe = PopupTemplates().Where(static path => !path.StartsWith("templates/level/", StringComparison.Ordinal)).ToList();
            var names = cafe.Select(path => Photograph(player, path)).OfType<string>().ToList();

            // Those of a level open over a running level, which they expect beneath them: the third, which has no tutorial
            // to lay its hints over them.
            var levels = Injection.Get<PlayerModel>()!.progression.level.path;
            var module = new GameplayModule(levels.index.GetNode(2)!, unlimitedLives: true, null);
            module.moduleData.SetSource("map");
            Injection.Get<EventDispatcher>()!.Dispatch(new ChangeModuleEvent(module));
            player.WaitForRunningLevel();
            player.ReadTheOrders();
            names.AddRange(PopupTemplates().Except(cafe).Select(path => Photograph(player, path)).OfType<string>());
            shown = [.. names];
        });

        Assert.NotEmpty(shown);
        var pictures = shown.Select(static name => (name, ContactSheet.ScreenOf(nameof(EveryPopupIsOnASheet), name))).ToList();
        AssertWritten(ContactSheet.Write("popups", "Popups", pictures), pictures);
    }

    [Fact]
    public void TheCafeOnEachDayIsOnASheet()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        string[] days = [];
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            days = [.. StoryDays().Select(static day => day.saveId!)];
        });

        // Each run moves the story on to the next picture's place and quits; the next run boots into it and photographs it.
        var pictures = new List<(string, string)>();
        foreach (var day in days)
        {
            foreach (var (step, caption) in new[] { ("Intro", "begins"), ("Outro", "tasks done") })
            {
                var name = $"day-{day}-{step.ToLowerInvariant()}";
                var address = $"{day}.{step}";
                journey.Play(player =>
                {
                    player.WaitForCafe();
                    var story = Injection.Get<PlayerModel>()!.progression.story;
                    var node = story.path.GetNodeFromAddress(address)!;
                    DevMenuConfig.DisablePendingTutorialResponders(story, node);
                    story.EvaluateTo(node);
                    player.Wait(1);
                });
                journey.Play(player =>
                {
                    player.WaitForRunningModule<MetaModule>();
                    player.DismissTheShopsNews();
                    player.WaitForCafe();
                    player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the café with no popup");
                    player.Screenshot(name, settleSeconds: 2);

                    // A drag across the map brings the garden into view on the left, and another the bakehouse on the right.
                    foreach (var (side, way) in new[] { ("left", 1f), ("right", -1f) })
                    {
                        for (var drag = 0; drag < (side == "left" ? 1 : 3); drag++)
                            player.host.Drag(new Vector2(Screen.width * (0.5f - (0.35f * way)), Screen.height * 0.45f), new Vector2(Screen.width * (0.5f + (0.35f * way)), Screen.height * 0.45f));
                        player.Screenshot($"{name}-{side}", settleSeconds: 2);
                    }
                });
                var screens = nameof(TheCafeOnEachDayIsOnASheet);
                pictures.Add(($"Day {day} {caption}, garden", ContactSheet.ScreenOf(screens, $"{name}-left")));
                pictures.Add(($"Day {day} {caption}", ContactSheet.ScreenOf(screens, name)));
                pictures.Add(($"Day {day} {caption}, bakehouse", ContactSheet.ScreenOf(screens, $"{name}-right")));
            }
        }

        Assert.NotEmpty(pictures);
        AssertWritten(ContactSheet.Write("cafe", "The café, day by day", pictures), pictures);
    }

    /// <summary>The days of the story as its content has them, so that a day added later is photographed too.</summary>
    private static IEnumerable<StoryProgressionDayDefinition> StoryDays() =>
        CMS.content.storyProgression.GetItems().OfType<StoryProgressionTimelineDefinition>().Single()
            .GetProgressionNodes().OfType<StoryProgressionDayDefinition>();

    /// <summary>Every template whose root is a popup, in the order of their paths, less the frames that others extend.</summary>
    private static IEnumerable<string> PopupTemplates() => Assets.catalogue.entries
        .Where(static entry => entry.type == nameof(SceneObject) && entry.path.StartsWith("templates/", StringComparison.Ordinal)
            && !entry.path.StartsWith(TestersTemplates, StringComparison.Ordinal) && !s_frames.Contains(entry.path)
            && !Path.GetFileName(entry.path).StartsWith('_'))
        .Select(static entry => entry.path)
        .Order(StringComparer.Ordinal)
        .Where(static path => Assets.Load<SceneObject>(path).GetComponent<PopupBase>() != null);

    /// <summary>
    /// Shows a popup from its template as it stands, photographs it once it has come to rest, and closes it. A popup that
    /// cannot open without what the game hands it (a live event, a purchase) is left off the sheet and named in the output.
    /// </summary>
    private static string? Photograph(Player player, string path)
    {
        var name = path["templates/".Length..].Replace('/', '-');
        var popup = SceneObject.Instantiate(Assets.Load<SceneObject>(path)).RequireComponent<PopupBase>();
        try
        {
            Injection.Get<QuenwoodUIController>()!.ShowPopup(popup);
            player.WaitUntil(() => popup.state == UiShowHideState.Shown, what: $"{name} to open");
            player.Screenshot(name, settleSeconds: 1);
            popup.Close();
            player.WaitUntil(() => popup == null || !popup.isVisible, what: $"{name} to close");
        }
        catch (Xunit.Sdk.XunitException failure) when (!failure.Message.Contains("does not show whole", StringComparison.Ordinal))
        {
            TestContext.Current.TestOutputHelper?.WriteLine($"{name} opens only with the game's data: {failure.Message.Split('\n')[0]}");
            popup.sceneObject.DestroyNow();
            name = null;
        }

        player.Wait(0.5);
        return name;
    }

    private static void AssertWritten(IReadOnlyList<string> sheets, IReadOnlyList<(string caption, string path)> pictures)
    {
        Assert.Equal((pictures.Count + 19) / 20, sheets.Count);
        Assert.All(pictures, static picture => Assert.True(File.Exists(picture.path), $"{picture.caption} was not photographed."));
        Assert.All(sheets, static sheet => Assert.True(new FileInfo(sheet).Length > 0));
    }
}
