using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.View;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.UI;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData.Localisation;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Input;
using QuenwoodShared.Cms;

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

            // The arrow at Pick one, just under the title, bobs: it is looked at through a whole bob.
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
            player.IntoTheRollingPinsTutorial();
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

    /// <summary>The window of the desktop game is a little off the design's size; each box is looked at in both.</summary>
    private static readonly Vector2Int[] s_windows = [new(540, 960), new(549, 976)];

    /// <summary>
    /// Each row is a tip in one language, and for the rolling pin the level whose board it is tried on: the first board
    /// that has it, and the tallest boards, whose top rows come nearest the counter that the tip stands on.
    /// </summary>
    [Theory]
    [InlineData("rolling pin", Language.English, 3)]
    [InlineData("rolling pin", Language.English, 7)]
    [InlineData("rolling pin", Language.English, 23)]
    [InlineData("rolling pin", Language.English, 37)]
    [InlineData("bank's jar", Language.English)]
    [InlineData("bank's jar", Language.French)]
    [InlineData("bank's jar", Language.Italian)]
    [InlineData("bank's jar", Language.German)]
    [InlineData("bank's jar", Language.Spanish)]
    public void ATipsBoxLeavesClearWhatItsStepTalksAbout(string tip, Language language, int level = 0)
    {
        using var journey = Journey.FreshInstall(seed: tip == "bank's jar" ? 17 : 7);
        LanguageJourneys.SetTheDevicesLanguage(journey, language);
        journey.Play(player =>
        {
            if (tip == "bank's jar")
            {
                player.PastTheFirstTasksTutorial("Nell");
                player.WaitForTutorialCue();
                Assert.Equal(language, Injection.Get<LocManager>()!.language);

                // The HUD's step: the box, with the jar standing empty on its edge, leaves the tip jar's button and the arrow
                // at it clear.
                Assert.True(player.Sees(Translated("tutorialTipJar")), "the HUD's step of the tip jar");
                AssertClearInEachWindow(player, $"hud-jar-{language}", TheBoxWithItsJar, TheHudsJarAndTheArrow);
                player.FollowTheTutorial();

                // The bank's call to pick a jar.
                player.WaitForTutorialCue();
                Assert.True(player.Sees(Translated("tutorialTipJarPick")), "the bank's step of picking a jar");
                AssertClearInEachWindow(player, $"bank-pick-{language}", TutorialBox, BankRows);
                player.FollowTheTutorial();

                // The choice of a jar, whose box stands near the jars it talks about.
                player.WaitForTutorialCue();
                Assert.True(player.Sees(Translated("tutorialTipJarChoose")), "the choice's step");
                AssertClearInEachWindow(player, $"jar-choice-{language}", TutorialBox, TheJarsToChoose);
                player.FollowTheTutorial();

                // The bank's step of the jar picked, filling, with the jar in the box filling too.
                player.WaitForTutorialCue();
                Assert.True(player.Sees(Translated("tutorialTipJarFilling")), "the bank's step of the jar filling");
                AssertClearInEachWindow(player, $"bank-filling-{language}", TutorialBox, BankRows);
                player.FollowTheTutorial();
            }
            else if (level == 3)
            {
                player.IntoTheRollingPinsTutorial();

                // The rolling pin is taken; the bar's own tip says where to tap the board.
                player.FollowTheTutorial();
                Assert.True(player.Sees("Tap a row to roll it flat"), "the rolling pin's tip");
                AssertClearInEachWindow(player, "rolling-pin-tip", BoosterTip, BoardCellsAndTheBooster);
                player.TapCell(2, 2);
            }
            else
            {
                // A tester takes the player on to the level, whose board the player then tries the rolling pin on.
                player.SeeTheOpening("Mira", skip: true);
                player.WinTheLevel();
                player.EnterOption("Progression Level", $"{level}");
                player.ClickOption("Reload Meta");
                player.host.Strike(Key.F1);
                if (level >= SaleLevel)
                {
                    // From the tenth level on the café opens again with the morning rush's sale.
                    var sale = player.WaitFor<SalePopup>(static popup => popup.isShown);
                    player.WaitUntil(() => player.CanClick("$4.99"), what: "the sale's offer");
                    player.Wait(1);
                    player.Click("Panel/Close");
                    player.WaitUntil(() => !sale.isVisible, what: "the sale popup closed");
                }

                player.DismissTheShopsNews();
                player.WaitForCafe();
                player.Click("Play");
                player.TakeThePreLevelBoostersThatATutorialShows();
                player.Click("Panel/Play");
                Assert.Equal(level - 1, player.WaitForRunningLevel());
                player.ReadTheOrders();
                player.WaitForTheBoardToSettle();

                var pin = player.WaitFor<BoosterHudController>().boosterButtons.Single(static button => button.boosterType == CurrencyId.BoosterHorizontalBlast);
                player.Click("Row/RollingPin/Face");
                player.WaitUntil(() => pin.isArmed, what: "the rolling pin to wait for the board");
                Assert.True(player.Sees("Tap a row to roll it flat"), "the rolling pin's tip");
                AssertClearInEachWindow(player, $"rolling-pin-tip-level-{level}", BoosterTip, BoardCellsAndTheBooster);
                player.TapBoardCell(BoosterSteps.MiddleOfPlayZone());
                player.WaitUntil(() => !pin.isArmed && pin.armedEntity == null, what: "the rolling pin to be put away");
            }
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    /// <summary>The level from which the café opens with the morning rush's sale.</summary>
    private const int SaleLevel = 10;

    /// <summary>A text of the content in the language that the game speaks.</summary>
    private static string Translated(string id) => Injection.Get<LocManager>()!.GetTranslatedText(CMS.localisation!.locTexts!.GetById(id)!);

    /// <summary>In each window size, the box overlaps none of the rectangles that the step talks about.</summary>
    private static void AssertClearInEachWindow(Player player, string screen, Func<Rect> box, Func<IEnumerable<(string what, Rect where)>> spots)
    {
        foreach (var window in s_windows)
        {
            Screen.Set(window, dpi: 0);
            player.Wait(0.5);
            var drawn = box();
            var covered = spots().Where(spot => spot.where.Overlaps(drawn)).Select(static spot => $"{spot.what} at {spot.where}").ToList();
            Assert.True(covered.Count == 0, $"at {window.X}x{window.Y} the box at {drawn} covers {string.Join("; ", covered)}");
            player.Screenshot($"{screen}-{window.X}x{window.Y}");
        }

        Screen.Set(s_windows[0], dpi: 0);
        player.Wait(0.5);
    }

    /// <summary>The text box that the running step shows.</summary>
    private static Rect TutorialBox() => Sight.ScreenRectOf((RectangleTransform)Scenes.FindAll<TutorialConfigurable>()
        .Single(static box => box.sceneObject.activeInHierarchy).sceneObject.transform);

    /// <summary>The tutorial's box that shows now, with the jar that stands on its edge.</summary>
    private static Rect TheBoxWithItsJar()
    {
        var box = TutorialBox();
        var jar = Sight.ScreenRectOf(Sight.Named("Jar").Single(static jar => jar.FindInParents<TutorialConfigurable>() != null && jar.sceneObject.activeInHierarchy));
        return Rect.FromEdges(MathF.Min(box.xMin, jar.xMin), MathF.Min(box.yMin, jar.yMin), MathF.Max(box.xMax, jar.xMax), MathF.Max(box.yMax, jar.yMax));
    }

    /// <summary>The tip jar's button on the café's HUD, and the tutorial's arrow at it.</summary>
    private static IEnumerable<(string, Rect)> TheHudsJarAndTheArrow()
    {
        var button = Scenes.FindAll<TipJarController>().Single(static jar => jar.sceneObject.activeInHierarchy);
        yield return ("the tip jar's button", Sight.ScreenRectOf((RectangleTransform)button.sceneObject.transform));
        foreach (var arrow in Arrows())
            yield return ("the arrow", arrow);
    }

    /// <summary>The booster bar's tip that shows now, with its tail.</summary>
    private static Rect BoosterTip()
    {
        var tip = Scenes.FindAll<BoosterInfoUI>().Single(static info => info.sceneObject.activeInHierarchy);
        var body = Sight.ScreenRectOf((RectangleTransform)tip.sceneObject.transform);
        var tail = Sight.ScreenRectOf(Sight.Named("Info/RollingPin/Tail").Single());
        return Rect.FromEdges(
            MathF.Min(body.xMin, tail.xMin), MathF.Min(body.yMin, tail.yMin), MathF.Max(body.xMax, tail.xMax), MathF.Max(body.yMax, tail.yMax));
    }

    /// <summary>Every cell of the board's play zone, and the booster's button, which the tutorial lights.</summary>
    private static IEnumerable<(string, Rect)> BoardCellsAndTheBooster()
    {
        var camera = Camera.main!;
        foreach (var tile in Scenes.FindAll<TileBehaviour>().Where(static tile => tile.sceneObject.activeInHierarchy && tile.isOnPlayZone))
        {
            var centre = tile.transform.position;
            var corner = camera.WorldToScreenPoint(centre - new Vector3(0.5f, 0.5f, 0)).xy;
            var opposite = camera.WorldToScreenPoint(centre + new Vector3(0.5f, 0.5f, 0)).xy;
            yield return ($"the cell ({centre.X}, {centre.Y})", Rect.FromEdges(
                MathF.Min(corner.X, opposite.X), MathF.Min(corner.Y, opposite.Y), MathF.Max(corner.X, opposite.X), MathF.Max(corner.Y, opposite.Y)));
        }

        yield return ("the rolling pin", Sight.ScreenRectOf(Sight.Named("Row/RollingPin").Single()));
    }

    /// <summary>Each jar of the choice, with its button or lock, and the tutorial's arrow at the small jar's button.</summary>
    private static IEnumerable<(string, Rect)> TheJarsToChoose()
    {
        foreach (var jar in new[] { "Small", "Medium", "Big" })
            yield return ($"the {jar} jar", Sight.ScreenRectOf(Sight.Named($"Jars/Content/{jar}").Single()));
        foreach (var arrow in Arrows())
            yield return ("the arrow", arrow);
    }

    [Fact]
    public void AJarsTipOnTheChoiceLeavesItsPictureAndItsButtonClear()
    {
        using var journey = Journey.FreshInstall(seed: 31);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            var hud = player.WinTheLevel();
            player.WaitUntil(() => hud.tipJar!.isShown, what: "the tip jar on the HUD");
            player.Click("Tips");
            player.WaitUntil(() => player.CanClick("Pick one"), what: "the tip jar in the bank");
            player.Click("Pick one");
            player.WaitFor<TipJarSelectionPopUp>(static popup => popup.isShown);
            player.Wait(1);

            // Only a jar that is open to pick has a tip.
            player.Click("Small/Info");
            AssertClearInEachWindow(player, "jar-tip", TheSmallJarsTip, static () =>
            [
                ("the jar's picture", Sight.ScreenRectOf(Sight.Named("Small/Picture").Single())),
                ("the jar's button", Sight.ScreenRectOf(Sight.Named("Small/Pick").Single())),
            ]);
        });
    }

    /// <summary>The small jar's tip on the choice, with its tail.</summary>
    private static Rect TheSmallJarsTip()
    {
        var body = Sight.ScreenRectOf(Sight.Named("Small/Tooltip").Single());
        var tail = Sight.ScreenRectOf(Sight.Named("Small/Tooltip/Tail").Single());
        return Rect.FromEdges(
            MathF.Min(body.xMin, tail.xMin), MathF.Min(body.yMin, tail.yMin), MathF.Max(body.xMax, tail.xMax), MathF.Max(body.yMax, tail.yMax));
    }

    /// <summary>The bank's tip jar, its close button, and every shelf cell as far as the shelves show it.</summary>
    private static IEnumerable<(string, Rect)> BankRows()
    {
        yield return ("the tip jar", Sight.ScreenRectOf(Sight.Named("Panel/Body/TipJar").Single()));
        var bank = Scenes.FindAll<BankPopup>().Single(static popup => popup.isShown).transform;
        yield return ("the close button", Sight.ScreenRectOf(Sight.Named("Panel/Close").Single(close => Sight.IsWithin(close, bank))));
        var shelves = Sight.ScreenRectOf(Sight.Named("Panel/Body/Shelves").Single());
        foreach (var cell in Scenes.FindAll<BankPopupCell>().Where(static cell => cell.sceneObject.activeInHierarchy))
        {
            var rect = Sight.ScreenRectOf((RectangleTransform)cell.sceneObject.transform);
            var shown = Rect.FromEdges(
                MathF.Max(rect.xMin, shelves.xMin), MathF.Max(rect.yMin, shelves.yMin), MathF.Min(rect.xMax, shelves.xMax), MathF.Min(rect.yMax, shelves.yMax));
            if (shown.width > 0 && shown.height > 0)
                yield return ($"the shelf cell '{cell.sceneObject.name}'", shown);
        }
    }
}
