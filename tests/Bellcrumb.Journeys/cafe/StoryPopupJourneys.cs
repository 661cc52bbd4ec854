using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>The story's list of the day: its chain and bar, its scroll, and the stars that pay for a task.</summary>
public sealed class StoryPopupJourneys
{
    [Fact]
    public void TheDaysChainHasABarThatGrowsAScrollThatGlidesAndStarsThatCountDownAsTheyFly()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café", skip: true);
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(1, model.currency.stars.GetValue());

            player.Click("Story");
            // The first time, the first task's tutorial glides the list about; the list is looked at as it opens the next time.
            player.WaitFor<StoryProgressPopup>(static popup => popup.isShown);
            player.ReadTheWordOnTheDaysEnd();
            player.Click("Panel/Close");
            player.WaitUntil(() => !Scenes.FindAll<StoryProgressPopup>().Any(static popup => popup.isShown) && player.CanClick("Story"), what: "the story's tasks to close");
            player.Click("Story");
            var popup = player.WaitFor<StoryProgressPopup>(static popup => popup.isShown);
            player.Wait(1.5);
            player.Screenshot("day-one");
            var start = popup.storyMarkers.Single(static marker => marker.GetNode() is GoalIntroProgressionNode);
            var end = popup.storyMarkers.Single(static marker => marker.GetNode() is GoalOutroProgressionNode);
            Assert.Equal(("START OF DAY 1", "END OF DAY 1"), (start.dayText, end.dayText));
            Assert.All(new[] { start, end }, static marker => Assert.Equal(1, TitleOf(marker).lineCount));

            // A locked task's padlock, on the corner of its picture, leaves the first letter of its title clear.
            var padlocked = popup.storyMarkers.Where(static marker => marker.transform.Find("Lock")!.sceneObject.activeInHierarchy).ToList();
            Assert.NotEmpty(padlocked);
            foreach (var marker in padlocked)
            {
                var padlock = Sight.ScreenRectOf((RectangleTransform)marker.transform.Find("Lock")!);
                var title = Sight.ScreenRectOf((RectangleTransform)TitleOf(marker).transform);
                Assert.True(padlock.xMax <= title.xMin, $"the padlock at {padlock} runs into '{marker.dayText}' at {title}");
            }

            // The bar reaches from the foot of the chain to the current task, and the star on it stands beside that task.
            var bar = Part<Image>(popup, "List/Content/Bar/Fill");
            var icon = popup.transform.Find("Panel/List/Content/Progress")!;
            var sweep = popup.storyMarkers[1];
            var atSweep = bar.fillAmount;
            Assert.InRange(atSweep, 0.05f, 0.4f);
            Assert.Equal(sweep.transform.localPosition.Y, icon.localPosition.Y, 1);

            // A locked task further up only brings the list back to the current one, gliding there.
            var list = popup.transform.Find("Panel/List")!.RequireComponent<ScrollView>();
            var resting = list.verticalNormalizedPosition;
            var middle = Sight.PointOf(list.rectangle);

            // Rows pushed up past the list's top edge are cut off there: the panel above it looks the same as before.
            var above = BandAbove(list.rectangle);
            player.host.Press(middle);
            for (var step = 1; step <= 10; step++)
            {
                player.host.MoveTo(middle + new Vector2(0, Screen.height * 0.02f * step));
                player.Step(2);
            }

            Assert.True(list.verticalNormalizedPosition < resting - 0.05f, "the list did not follow the finger");
            player.Screenshot("pushed-up", settleSeconds: 0);
            Assert.Equal(above, BandAbove(list.rectangle));
            player.host.Release();
            player.Wait(1.5);
            player.host.Drag(middle, middle - new Vector2(0, Screen.height * 0.25f), 0.4);
            player.Wait(1.5);
            Assert.NotEqual(resting, list.verticalNormalizedPosition, 2);
            player.Screenshot("scrolled");

            // In a tall and in a wide window the rows stay inside the list too.
            foreach (var (shape, name) in new[] { (new Vector2Int(480, 1040), "scrolled-tall"), (new Vector2Int(960, 540), "scrolled-wide") })
            {
                Screen.Set(shape, dpi: 0);
                player.Wait(0.5);
                player.Screenshot(name);
            }

            Screen.Set(new Vector2Int(540, 960), dpi: 0);
            player.Wait(0.5);
            var locked = popup.storyMarkers.First(marker => marker.isLocked && !ReferenceEquals(marker, sweep) && Sight.CanTap(marker.rectTransform));
            var away = list.verticalNormalizedPosition;
            player.Tap(Sight.PointOf(locked.rectTransform));
            var glide = Sample(player, 1.2, () => list.verticalNormalizedPosition);
            Assert.Equal(resting, glide[^1], 2);
            Assert.Contains(glide, position => Between(position, away, resting));

            // Each star that flies off to the task is counted off the display as it leaves; the task spends it later.
            var shown = Part<TextLabel>(popup, "Stars/Value");
            Assert.Equal("1", shown.text);
            player.Click("Sweep the floor");
            player.WaitUntil(() => shown.text == "0", seconds: 3, what: "the star counted off as it flies");
            Assert.Equal(1, model.currency.stars.GetValue());
            var flying = popup.sceneObject.FindAllInChildren<TransformTweener>()
                .Where(static tweener => tweener.sceneObject.name.StartsWith("star", StringComparison.OrdinalIgnoreCase)).ToList();
            Assert.NotEmpty(flying);
            Assert.All(flying, static star => Assert.True(star.FindInParents<RectangleMask>() == null, "the list's edge hides a flying star"));
            player.Screenshot("star-flying", settleSeconds: 0.15);
            var task = sweep.GetNode()!;
            player.ReadChatUntil(() => task.isCompleted, seconds: 60);
            player.WaitUntil(() => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is { state: not ExecutionQueueState.Running }, what: "the task to end");
            player.Wait(1);

            // Opened again, the bar grows from the task done to the new one, and the star climbs with it.
            player.Click("Story");
            popup = player.WaitFor<StoryProgressPopup>(static popup => popup.isShown);
            bar = Part<Image>(popup, "List/Content/Bar/Fill");
            var fills = Sample(player, 2.5, () => bar.fillAmount);
            player.Screenshot("next-task");
            Assert.True(fills[^1] > atSweep + 0.05f, $"the bar stays at {fills[^1]}");
            Assert.Contains(fills, fill => Between(fill, atSweep, fills[^1]));

            // It only ever grows on the way: it never stands at the new task first and drops back to grow again.
            Assert.All(fills.Zip(fills.Skip(1)), static pair => Assert.True(pair.Second >= pair.First - 0.001f, $"the bar fell from {pair.First} to {pair.Second}"));
            Assert.Equal(popup.storyMarkers[2].transform.localPosition.Y, popup.transform.Find("Panel/List/Content/Progress")!.localPosition.Y, 1);

            // Out of stars, a tap on the stars tells how to earn more, and its button plays the next level at once.
            player.Click("Panel/Stars");
            player.WaitFor<OutOfStarsPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Screenshot("out-of-stars");
            player.Click("Play now");
            player.WaitForRunningLevel();
            Assert.Equal(OutOfStarsPopup.Source, ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
        });
    }

    /// <summary>The colours of a line of the panel just above the list, a little in from its sides.</summary>
    private static string BandAbove(RectangleTransform list)
    {
        var edge = Sight.ScreenRectOf(list);
        var picture = ScreenCapture.Capture();
        var row = Screen.height - 1 - ((int)edge.yMax + 4);
        var colours = Enumerable.Range((int)edge.xMin + 12, (int)edge.width - 24).Select(x => picture.GetPixel(x, row).ToString());
        var band = string.Join(" ", colours);
        picture.DestroyNow();
        return band;
    }

    private static List<float> Sample(Player player, double seconds, Func<float> read)
    {
        var values = new List<float>();
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            player.Step();
            values.Add(read());
        }

        return values;
    }

    private static bool Between(float value, float from, float to) =>
        value > MathF.Min(from, to) + 0.01f && value < MathF.Max(from, to) - 0.01f;

    private static T Part<T>(StoryProgressPopup popup, string path) where T : Component =>
        popup.transform.Find($"Panel/{path}")!.RequireComponent<T>();

    private static TextLabel TitleOf(StoryProgressMarker marker) => Part<TextLabel>(marker, "Card/Title");

    private static T Part<T>(StoryProgressMarker marker, string path) where T : Component =>
        marker.transform.Find(path)!.RequireComponent<T>();
}
