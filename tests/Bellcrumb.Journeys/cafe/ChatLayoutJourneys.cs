using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;

namespace Bellcrumb.Journeys;

/// <summary>How the lines of a chat sit on the screen while a cutscene plays it under its skip button.</summary>
public sealed class ChatLayoutJourneys
{
    [Fact]
    public void TheOutrosLinesStayClearOfTheSkipButtonAndOnTheScreenInBothWindowShapes()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café");
            player.PlayStoryItem("Sweep the floor");
            player.PlayCurrentLevelFromCafe();
            player.PlayStoryItem("Mend the counter", look: 1);

            // Once the café is idle after the counter, the tip on changing a look comes, after the tip jar's tutorial that
            // waits before it; both are read before the day goes on. The tip's box fades in under an arrow that points at
            // once, so the tip is left to show its words before it is followed.
            for (var waited = 0.0; TutorialSteps.ActiveTutorial() is not { definition.id: "redecorate", stepIndex: >= 1 }; waited += 0.5)
            {
                Assert.True(waited < Player.Patience, "the tip on changing a look");
                if (!player.FollowTheTutorialIfItPoints() && player.CanClick("Panel/Close"))
                    player.Click("Panel/Close");
                player.Wait(0.5);
            }

            player.WaitForText("Changed your mind? Press and hold anything you have done up to pick another look.");
            player.FollowTheTutorial();
            player.RestoreTheRestOfTheTearoom();

            player.Click("Story");
            player.WaitUntil(() => player.CanClick("END OF DAY 1"), what: "the day's outro");
            player.Wait(1);
            player.Click("END OF DAY 1");
            var display = player.WaitFor<ChatDisplay>(static display => display.isShown);

            // The window of the desktop game is a little off the design's shape; the third line is read in both.
            for (var lines = 1; lines <= 3; lines++)
            {
                player.WaitUntil(() => display.instances.Count >= lines, what: $"line {lines}");
                player.Wait(1);
                ChatSight.AssertClearOfTheSkipButton(display);
                Assert.DoesNotContain(Scenes.FindAll<TutorialConfigurable>(), static box => box.sceneObject.activeInHierarchy);
                player.Screenshot($"outro-{lines}-lines");
                if (lines < 3)
                    player.Tap(new Vector2(Screen.width / 2f, Screen.height * 0.12f));
            }

            Screen.Set(new Vector2Int(549, 976), dpi: 0);
            player.Wait(1);
            ChatSight.AssertClearOfTheSkipButton(display);
            player.Screenshot("outro-3-lines-window");

            // The day ends and the next one opens, with no tip left to come.
            Screen.Set(new Vector2Int(540, 960), dpi: 0);
            player.ReadChatUntil(() => Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown && popup.remainingItemsCount == 0), seconds: 60);
            player.Wait(1);
            player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
            player.WatchTheNextDayOpen();
            player.Wait(2);
            Assert.False(TutorialSteps.PointsSomewhere());
        });
    }

    [Fact]
    public void AnOldLineFadesAwayAtTheTopOfTheChatInsteadOfBeingCutThere()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.AcceptAndSkipTheOpening();
            var display = player.WaitFor<ChatDisplay>(static display => display.isShown);
            var window = (RectangleTransform)display.transform.Find("Lines")!;
            var top = Sight.ScreenRectOf(window).yMax;

            // The chat is read on until an old line stands across the window's top edge.
            RectangleTransform? across = null;
            player.ReadChatUntil(() => (across = display.instances.Select(static line => (RectangleTransform)line.transform)
                .FirstOrDefault(line => Sight.ScreenRectOf(line) is var rect && rect.yMin < top - 8 && rect.yMax > top + 8)) != null || player.CanClick("OK"));
            Assert.True(across != null, $"no line across the top at {top}: {string.Join(", ", display.instances.Select(static line => Sight.ScreenRectOf((RectangleTransform)line.transform)))}");
            player.Wait(1);
            player.Screenshot("old-line-at-the-top");

            // Just inside the edge the line is all but gone: the pixel there is nearly the one just outside, over the café.
            var picture = ScreenCapture.Capture();
            try
            {
                var x = (int)Sight.ScreenRectOf(across!).center.X;
                var inside = picture.GetPixel(x, Screen.height - 1 - (int)(top - 3)).ToVector();
                var outside = picture.GetPixel(x, Screen.height - 1 - (int)(top + 3)).ToVector();
                Assert.True(Vector4.Distance(inside, outside) < 0.12f, $"The line is cut hard at the window's top: {inside} inside, {outside} outside.");
            }
            finally
            {
                picture.DestroyNow();
            }
        });
    }

    [Fact]
    public void NanasRecipeCardIsLaidDownWithItsNameWrittenUnderIt()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café", skip: true);
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("Sweep the floor"), what: "the sweep");
            player.Wait(1);
            player.Click("Sweep the floor");

            static ChatNodeTemplateInstance? Card() =>
                Scenes.FindAll<ChatNodeTemplateInstance>().FirstOrDefault(static card => card.sceneObject.activeInHierarchy);
            player.ReadChatUntil(() => Card() != null);
            player.Wait(1);
            var card = Card()!;
            var tag = (RectangleTransform)card.transform.Find("Tag")!;
            var caption = tag.FindAllInChildren<TextLabel>().Single();
            Assert.Equal("Nana's honey cake", caption.text);

            // The name's tag is pinned under the card's picture, inside the line, and wholly on the screen.
            var picture = Sight.ScreenRectOf((RectangleTransform)card.transform.Find("Picture")!);
            var words = Sight.ScreenRectOf(tag);
            var line = Sight.ScreenRectOf((RectangleTransform)card.transform);
            Assert.True(words.center.Y < picture.yMin, $"the name at {words} hangs under the picture at {picture}");
            Assert.True(words.yMin >= line.yMin - 1 && words.xMin >= 0 && words.xMax <= Screen.width, $"the name at {words} lies in its line at {line}");
            player.Screenshot("recipe-card");

            player.ReadChatUntil(() => Card() == null && !Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown), seconds: 60);
        });
    }
}

/// <summary>What a player sees of a chat's lines.</summary>
internal static class ChatSight
{
    /// <summary>
    /// Every line of the chat, as far as it is drawn, lies on the screen and away from the skip button, and the newest line
    /// is drawn whole.
    /// </summary>
    public static void AssertClearOfTheSkipButton(ChatDisplay display)
    {
        var screen = new Rect(0, 0, Screen.width, Screen.height);
        var skip = Scenes.FindAll<CutsceneOverlay>()
            .SelectMany(static overlay => overlay.FindAllInChildren<Button>())
            .Where(static button => button.sceneObject.activeInHierarchy)
            .Select(static button => Sight.ScreenRectOf(button.rectangle))
            .ToList();
        Assert.NotEmpty(skip);
        Assert.NotEmpty(display.instances);
        foreach (var line in display.instances)
        {
            var drawn = DrawnRectOf((RectangleTransform)line.transform);
            if (drawn is not { } part)
                continue;

            Assert.True(Inside(part, screen), $"'{line.sceneObject.name}' is drawn at {part}, off the screen {screen}");
            foreach (var button in skip)
                Assert.False(part.Overlaps(button), $"'{line.sceneObject.name}' drawn at {part} runs under the skip button at {button}");
        }

        var newest = (RectangleTransform)display.instances[^1].transform;
        Assert.Equal(Sight.ScreenRectOf(newest), DrawnRectOf(newest));
    }

    /// <summary>The part of a rectangle that the rectangle masks above it let through, or none.</summary>
    private static Rect? DrawnRectOf(RectangleTransform rectangle)
    {
        var rect = Sight.ScreenRectOf(rectangle);
        for (var node = rectangle.parent; node != null; node = node.parent)
        {
            if (node is not RectangleTransform clip || clip.GetComponent<RectangleMask>() == null)
                continue;

            var window = Sight.ScreenRectOf(clip);
            var (xMin, yMin) = (MathF.Max(rect.xMin, window.xMin), MathF.Max(rect.yMin, window.yMin));
            var (xMax, yMax) = (MathF.Min(rect.xMax, window.xMax), MathF.Min(rect.yMax, window.yMax));
            if (xMax <= xMin || yMax <= yMin)
                return null;
            rect = Rect.FromEdges(xMin, yMin, xMax, yMax);
        }

        return rect;
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin - 1 && inner.yMin >= outer.yMin - 1 && inner.xMax <= outer.xMax + 1 && inner.yMax <= outer.yMax + 1;
}
