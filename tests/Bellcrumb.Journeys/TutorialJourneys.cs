using Quenwood.Engine.Rendering;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using Quenwood.Bexhold.Debug;
using Quenwood.Engine.Input;

namespace Bellcrumb.Journeys;

public sealed class TutorialJourneys
{
    [Fact]
    public void AFreshInstallFollowsTheFirstTutorialsByTappingOnlyWhereTheyPoint()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mabel");
            player.ReadTheOrders();
            Assert.Equal(0, Level().levelNumber);

            player.WaitForTutorialCue();
            player.Screenshot("first-tap");

            // Only the board asks for a tap while the first merge is shown: the settings button stands aside until the moves.
            Assert.False(SettingsButtonShown(), "the settings button stood beside the first merge");
            var moves = Level().movesLeft;
            player.TapCell(0, 1);
            player.TapCell(2, 5);
            player.Tap(Sight.PointOf(Sight.Named("Moves").First()));
            player.Wait(1);
            Assert.Equal(moves, Level().movesLeft);
            Assert.Equal(1, Tutorial()!.stepIndex);

            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            Assert.Equal(moves - 1, Level().movesLeft);
            player.Screenshot("first-moves");
            Assert.True(SettingsButtonShown(), "the settings button did not come back with the word on the moves");
            player.Tap(new Vector2(Screen.width * 0.5f, Screen.height * 0.85f));
            player.Wait(1);
            Assert.Equal(moves - 1, Level().movesLeft);
            Assert.Equal(3, Tutorial()!.stepIndex);
            player.FollowTheTutorial();
            player.WaitUntil(() => Tutorial() is { definition.id: "firstBatter", stepIndex: 0 }, what: "the first tutorial to hand on to the first batter's");

            // The first batter made is followed, once it has flown to the order, by what it is for.
            player.PlayUntil(() => Tutorial() is { definition.id: "firstBatter", stepIndex: 2 });
            player.WaitForTutorialCue();
            Assert.True(player.Sees("That's batter! Each one you make goes to the order up top."));
            Assert.False(player.Sees("0/4"), "the order still waits for its first batter");
            player.Screenshot("first-batter");
            Assert.Equal(("batter", false), NotePicture());
            player.FollowTheTutorial();
            player.WaitUntil(() => Tutorial() is { definition.id: "firstStar", stepIndex: 0 }, what: "the first batter's tutorial to hand on to the first star's");

            // The order served, the moves left are paid into the till while the board celebrates, and a box says so. It
            // stays until the won popup's star has landed, and then says what that is for.
            const string served = "Order served! Every move you have left pays coins into the till.";
            Assert.False(player.Sees(served), "the box spoke before the order was served");
            player.PlayUntil(() => Tutorial() is { definition.id: "firstStar", stepIndex: 1 });
            Assert.Empty(Scenes.FindAll<LevelWonPopup>());
            player.WaitUntil(() => player.Sees(served), what: "the word on the order served");
            var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
            var tillBefore = hud.tillController!.shownCoins;
            player.Screenshot("order-served", settleSeconds: 0.6);
            player.WaitUntil(() => Scenes.FindAll<LevelWonPopup>().Any(), what: "the won popup");
            Assert.True(hud.tillController!.shownCoins > tillBefore, "the moves left paid nothing into the till while the box spoke of it");
            Assert.True(player.Sees(served), "the box on the order served went before the star came to take its place");

            // The first star says what it is for once it has landed on the won popup, and not before.
            player.WaitForTutorialCue();
            Assert.Equal(2, Tutorial()!.stepIndex);
            Assert.True(player.Sees("Every level won earns a star. Stars pay for the café's tasks!"));
            player.Screenshot("first-star");
            player.FollowTheTutorial();
            player.WaitUntil(() => Tutorial() is null, what: "the first star's tutorial to end");
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");

            player.FollowTheCafesTutorials("cafe-after-level-1");
            player.OpenTheNextLevel();
            Assert.Equal(1, Level().levelNumber);
            foreach (var name in new[] { "bigger-merge", "chains", "powerups", "tap-to-top" })
            {
                player.WaitForTutorialCue();
                player.Screenshot(name);

                // The boosters under the board stand aside while the merges are shown, and come back with the last word.
                Assert.Equal(name is "powerups" or "tap-to-top", BoostersShown());

                // The rolling pin stands still on its box; the item on the double tap's box is pressed twice. No hand stands on
                // a box, where it would point at whatever lies behind it.
                Assert.Equal(name switch { "powerups" => ("pin", false), "tap-to-top" => ("flour", true), _ => (null, false) }, NotePicture());
                player.FollowTheTutorial();
            }

            player.WaitUntil(() => Tutorial() is null, what: "the tutorials of level 2 to end");
        });
    }

    /// <summary>
    /// A player who taps on without waiting for the board to rest hears what batter is while the level is still on, and the
    /// till's words once it is won.
    /// </summary>
    [Fact]
    public void AQuickPlayerHearsOfTheBatterWhileTheLevelIsOnAndNotOnceItIsWon()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mabel");
            player.ReadTheOrders();
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            player.FollowTheTutorial();

            var level = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!;
            var (heard, heardOnceWon, till) = (false, false, false);
            for (var tap = 0; tap < 200 && !LevelSteps.IsWon(); tap++)
            {
                if (!level.waves.allWavesComplete && LevelSteps.LargestGroup() is { } cell)
                    player.TapBoardCell(cell);
                player.Wait(0.3);
                var words = player.Sees("That's batter! Each one you make goes to the order up top.");
                heard |= words;
                heardOnceWon |= words && level.waves.allWavesComplete;
                till |= player.Sees("Order served! Every move you have left pays coins into the till.");
            }

            Assert.True(LevelSteps.IsWon(), "the level was not won");
            Assert.False(heardOnceWon, "the word on the batter came once the level was won");
            Assert.True(heard, "the word on the batter never came");
            Assert.True(till, "the till's words never came");
        });
    }

    /// <summary>
    /// The first merge locks taps to its part of the board. The testers' panel can end the level under it: the moves offer
    /// and the won popup that then cover the board take their taps all the same.
    /// </summary>
    [Fact]
    public void ThePopupsThatEndALevelOverTheFirstMergeTakeTheirTaps()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mabel");
            player.ReadTheOrders();
            player.WaitForTutorialCue();
            Assert.Equal(1, Tutorial()!.stepIndex);

            player.OpenDebugPanel();
            player.ClickOption("Fail Round");
            player.host.Strike(Key.F1);
            player.WaitFor<EndGamePurchasePopup>(static popup => popup.isShown);
            player.Click("Give up");
            player.WaitUntil(() => player.CanClick("Retry"), what: "the offer to try again");
            player.Screenshot("given-up");
            player.Click("Retry");

            player.WaitForRunningLevel();
            player.ReadTheOrders();
            player.WaitForTutorialCue();
            Assert.Equal(1, Tutorial()!.stepIndex);
            player.OpenDebugPanel();
            player.ClickOption("Win Round");
            player.host.Strike(Key.F1);
            player.WaitUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown), what: "the won popup");
            player.Click("Continue");
            player.WaitForCafe();
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    [Fact]
    public void ASmallGroupMergedInPlaceOfTheBigOneLaysTheBoardOutAgainAndShowsTheBigGroupOnceMore()
    {
        const string again = "That group was a small one. Let's start again, with the big group!";
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.IntoTheSecondLevel("Bea");
            player.WaitForTutorialCue();
            Assert.Equal(3, Tutorial()!.stepIndex);
            var laidOut = Board();
            var moves = Level().movesLeft;

            // The wheat at the left is a group too, away from the one that the hand shows.
            player.TapCell(0, 2);
            player.WaitUntil(() => player.Sees(again), what: "the word on the smaller group");
            Assert.Equal(moves - 1, Level().movesLeft);
            player.WaitUntil(() => Board() == laidOut, what: "the board laid out again as the level began");
            Assert.Empty(Undrawn());
            player.Wait(0.6);
            player.Screenshot("small-group");

            // Only the box takes a tap, and then the big group is shown again.
            player.TapCell(0, 2);
            Assert.Equal(laidOut, Board());
            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            Assert.Equal(3, Tutorial()!.stepIndex);
            player.FollowTheTutorial();
            player.WaitUntil(() => Tutorial() is { definition.id: "chains" }, what: "the big merge's chains to be told of");
            Assert.Equal(moves - 2, Level().movesLeft);
        });
    }

    [Fact]
    public void TheWordOnTheDoubleTapStaysWhileThePlayerMergesOnAndGoesWhenTheyTryIt()
    {
        const string tip = "An item on its own won't merge. Tap it twice, quickly, to send it to the top!";
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.IntoTheSecondLevel("Bea");
            for (var cue = 0; cue < 10 && Tutorial() is not { definition.id: "tapToTop" }; cue++)
            {
                player.WaitUntil(() => Tutorial() is { definition.id: "tapToTop" } || TutorialSteps.Cue() is not null, what: "the next tutorial's cue");
                if (Tutorial() is not { definition.id: "tapToTop" })
                {
                    player.Wait(0.6);
                    player.FollowTheTutorial();
                }
            }

            player.WaitUntil(() => player.Sees(tip), what: "the word on the double tap");
            player.Wait(0.6);
            player.Screenshot("tap-to-top");
            Assert.Equal(("flour", true), NotePicture());
            Assert.True(ShownBox().configureAnimations[0].animator!.GetCurrentState().IsNamed("DoubleTap"), "the item on the box is pressed twice");

            // Merging on leaves the word up, until a lone item below the others turns up.
            for (var move = 0; move < 6 && TapToTopSteps.LoneItemBelowTheTop() is null; move++)
            {
                player.TapBoardCell(LevelSteps.LargestGroup()!.Value);
                player.Wait(0.5);
                player.WaitForTheBoardToSettle();
                Assert.True(player.Sees(tip), "the word went with a merge");
            }

            var (item, top) = TapToTopSteps.LoneItemBelowTheTop() ?? throw new InvalidOperationException("No item stands alone.");
            var cell = new Vector2Int(item.gridPosition.x, item.gridPosition.y);
            player.TapBoardCell(cell);
            player.TapBoardCell(cell);
            player.WaitUntil(() => item.gridPosition.y == top, what: "the item to go to the top");
            player.WaitUntil(() => Tutorial() is null && !player.Sees(tip), what: "the word to go");
        });
    }

    [Fact]
    public void QuittingInTheMiddleOfATutorialLeavesAGameThatGoesOnAfterARestart()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        journey.Play(player =>
        {
            player.SeeTheOpening("Otto");
            player.ReadTheOrders();
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            player.WaitForTutorialCue();
            Assert.Equal(3, Tutorial()!.stepIndex);
        });

        // The game comes back in the level that it was left in, and its tutorial starts again from the beginning.
        journey.Play(player =>
        {
            Assert.Equal(0, player.WaitForRunningLevel());
            player.ReadTheOrders();
            player.WaitForTutorialCue();
            player.Screenshot("after-restart");
            Assert.Equal(1, Tutorial()!.stepIndex);
            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitForCafe();
            Assert.Equal(1, player.CurrentLevelIndex());
        });
    }

    [Fact]
    public void ThePreLevelPinAndTheRollingPinAreShownTheFirstTimeTheyCanBeUsed()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            player.SeeTheOpening("Pippa");
            for (var level = 0; level < 2; level++)
            {
                if (level > 0)
                {
                    player.FollowTheCafesTutorials();
                    player.OpenTheNextLevel();
                }
                else
                {
                    player.ReadTheOrders();
                }

                player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
                player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
                player.Click("Continue");
            }

            player.FollowTheCafesTutorials();
            player.Click("Play");

            // The three pins arrive together, and each is shown in turn.
            foreach (var pin in new[] { "pin-single", "pin-cross", "pin-square" })
            {
                player.WaitForTutorialCue();
                player.Screenshot(pin);
                Assert.False(player.CanClick("Panel/Play"), "the pin is taken before the level is played");
                player.FollowTheTutorial();
            }

            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the play button");
            player.Click("Panel/Play");
            Assert.Equal(2, player.WaitForRunningLevel());
            player.ReadTheOrders();

            player.WaitForTutorialCue();
            player.Screenshot("rolling-pin");
            player.FollowTheTutorial();

            // Once the pin is armed, its picture stands over the board, and a copy of it rolls along the row above the crates.
            player.WaitUntil(() => Tutorial() is { stepIndex: 2 }, what: "the rolling pin's word on the board");
            var picture = Tutorial()!.FindTutorialObject("pin")!.GetActor()!;
            var walk = Tutorial()!.activeCommands.OfType<TutorialCommandAnimateAcrossGridTilesProcessor>().Single();
            var marker = walk.marker!;
            Assert.NotSame(picture, marker);
            Assert.Equal("rolling-pin", marker.transform.Find("Drawing")!.sceneObject.GetComponent<Image>()!.sprite!.texture.name);
            var (first, last) = (Camera.main!.WorldToScreenPoint(new Vector3(0, 1, 0)).xy, Camera.main!.WorldToScreenPoint(new Vector3(5, 1, 0)).xy);
            var (left, right) = (float.MaxValue, float.MinValue);
            for (var frame = 0; frame < 150; frame++)
            {
                player.Step();
                if (!marker.activeInHierarchy || marker.GetComponent<CanvasGroup>()!.alpha < 0.5f)
                    continue;

                var at = marker.transform.position.xy;
                Assert.InRange(at.Y, first.Y - 8, first.Y + 8);
                if (right < (first.X + last.X) / 2 && at.X >= (first.X + last.X) / 2)
                    player.Screenshot("rolling-pin-board", settleSeconds: 0);
                (left, right) = (MathF.Min(left, at.X), MathF.Max(right, at.X));
            }

            Assert.InRange(left, first.X - 8, first.X + 8);
            Assert.InRange(right, last.X - 8, last.X + 8);
            Assert.True(picture.activeInHierarchy, "the pin's picture left its place over the board");
            player.TapCell(2, 2);
            player.WaitUntil(() => Tutorial() is null, what: "the rolling pin's tutorial to end");
        });
    }

    [Fact]
    public void AfterATasteAtTheFruitCounterTheTutorialMovesPlayDownToTheBigTableWhereTheFirstOrderIsMade()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        journey.Play(player =>
        {
            var level = player.OpenShippedLevel(9);
            player.WaitUntil(() => Tutorial() is { definition.id: "fruitCounter", stepIndex: 1 }, what: "the word on the counter");
            player.Wait(0.5);
            Assert.Equal(0, level.GetCurrentArea()!.areaIndex);
            Assert.True(player.Sees("Fruit today! Strawberries make jam, and on up to doughnuts. Have a taste here at the counter."));
            player.Screenshot("fruit-counter");

            // One merge at the counter, and once it has played out the view goes down to the big table with the order unmade.
            var moves = level.levelMoves.currentMoves;
            var (cell, _, _, _) = LevelSteps.Groups().OrderByDescending(static group => group.size).First();
            player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
            player.WaitUntil(() => level.GetCurrentArea()!.areaIndex == 1, what: "play to move down to the big table");
            player.WaitForTheCameraToSettle("the move down to the big table");
            player.WaitForTheBoardToSettle();
            player.Wait(0.5);
            Assert.Equal(moves - 1, level.levelMoves.currentMoves);
            Assert.Equal(0, level.waves.currentWaveIndex);
            Assert.True(player.Sees("The big table below has room for every order. Make the doughnuts there!"));
            player.AssertOnlyThePlayZoneIsUncut(level);
            player.Screenshot("big-table");

            // The first order, begun at the counter, is made at the big table, and the second follows it there.
            player.FollowTheTutorial();
            player.PlayUntil(() => level.waves.currentWaveIndex > 0 || LevelSteps.IsWon() || level.levelMoves.currentMoves == 0);
            Assert.True(level.waves.currentWaveIndex > 0 || LevelSteps.IsWon(), "the first order was not made at the big table");
            Assert.Equal(1, level.GetCurrentArea()!.areaIndex);
        });
    }

    private static TutorialState? Tutorial() => TutorialSteps.ActiveTutorial();

    /// <summary>The picture on the box that shows, and whether it plays its taps; none while the box has no picture.</summary>
    private static (string? picture, bool tapping) NotePicture()
    {
        var box = ShownBox();
        var picture = box.configureSprites.Single(static slot => slot.id == "Picture");
        var tapping = box.configureAnimations.Single(static slot => slot.id == "Picture").animator!.GetBool("Tapping");
        return picture.image!.enabled && picture.currentSprite != null ? (picture.currentSprite.texture.name, tapping) : (null, tapping);
    }

    private static TutorialConfigurable ShownBox() =>
        Scenes.FindAll<TutorialConfigurable>().Single(static box => box.sceneObject.activeInHierarchy && !box.HasPendingClose);

    private static bool SettingsButtonShown()
    {
        var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay);
        var button = hud != null ? hud.settingsButton : null;
        return button != null && button.sceneObject.activeInHierarchy;
    }

    private static bool BoostersShown() => Scenes.FindAll<BoosterUIController>().Any(static booster => booster.sceneObject.activeInHierarchy);

    /// <summary>The cells of the items in play whose pictures are not on the screen.</summary>
    private static string[] Undrawn() => [.. Contexts.sharedInstance.game.GetEntities()
        .Where(static item => item.hasGridPosition && !item.isDead && item.isOnPlayZone && item.GetTemplate() != null)
        .Where(static item => !item.hasView || item.view.entity is not { hasView: true } view || view.view.sceneObject == null
            || !view.view.sceneObject.sceneObject.activeInHierarchy)
        .Select(static item => $"{item.gridPosition.x},{item.gridPosition.y}")];

    /// <summary>
    /// What lies in play on each cell of the second level's board below its top row, by the items' names, cell by cell: the
    /// middle of the top row is filled by the drops as the batters that the level starts with are served.
    /// </summary>
    private static string Board() => string.Join(" ", Contexts.sharedInstance.game.GetEntities()
        .Where(static item => item.hasGridPosition && item.gridPosition.y < 5 && !item.isDead && item.isOnPlayZone && item.GetTemplate() != null)
        .OrderBy(static item => item.gridPosition.x).ThenBy(static item => item.gridPosition.y)
        .Select(static item => $"{item.gridPosition.x},{item.gridPosition.y}:{item.GetTemplate()!.id}"));

    private static (int levelNumber, int movesLeft) Level()
    {
        var level = (GameplayModule)Injection.Get<ModuleManager>()!.currentModule!;
        return (level.moduleData.progressionNode!.index, Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves.currentMoves);
    }
}

/// <summary>How a player follows a tutorial: a tap on the box that waits for one, where the hand taps, or where the arrow points.</summary>
internal static class TutorialSteps
{
    /// <summary>How far into its target a tap on what an arrow points at lands, in screen pixels.</summary>
    private const float IntoTheTarget = 40;

    public static TutorialState? ActiveTutorial() => Injection.Get<ModuleManager>()!.currentModule switch
    {
        GameplayModule level => level.tutorialTask?.activeTutorial,
        MetaModule cafe => cafe.tutorialTask?.activeTutorial,
        _ => null,
    };

    /// <summary>
    /// Reads the word that the first task's tutorial says over the story's tasks as they first open: the list glides up to
    /// the day's end for it, and back down to the task to buy once it is tapped.
    /// </summary>
    public static void ReadTheWordOnTheDaysEnd(this Player player)
    {
        player.WaitForTutorialCue();
        player.FollowTheTutorial();
        player.WaitUntil(() => ActiveTutorial() is not { definition.id: "storyTask" }, what: "the first task's tutorial to end");
    }

    /// <summary>Waits until a running tutorial shows where to tap, and lets its box settle.</summary>
    public static void WaitForTutorialCue(this Player player)
    {
        player.WaitUntil(() => Cue() is not null, what: "a tutorial to show where to tap");
        player.Wait(0.6);
    }

    /// <summary>Taps where the tutorial points, as a player would.</summary>
    public static void FollowTheTutorial(this Player player)
    {
        Assert.True(TapTheCue(player), "The tutorial points at nothing.");
    }

    /// <summary>Whether a running tutorial shows a box that waits for a tap on it.</summary>
    public static bool ShowsABoxToTap() => ActiveTutorial() is not null && Cue() is Button;

    /// <summary>The spot that a running tutorial's hand or arrow shows now, if any.</summary>
    public static Vector2? PointedSpot() => ActiveTutorial() is not null && Cue() is Vector2 spot ? spot : null;

    /// <summary>Whether a running tutorial shows where to tap now.</summary>
    public static bool PointsSomewhere() => ActiveTutorial() is not null && Cue() is not null;

    /// <summary>Taps where a running tutorial points, if it points anywhere now.</summary>
    public static bool FollowTheTutorialIfItPoints(this Player player)
    {
        if (!PointsSomewhere())
            return false;

        player.Wait(0.6);
        TapTheCue(player);
        return true;
    }

    private static bool TapTheCue(Player player)
    {
        switch (Cue())
        {
            case Button button:
                player.Click(button);
                break;
            case Vector2 point:
                player.Tap(point);
                break;
            default:
                return false;
        }

        player.Wait(1.5);
        return true;
    }

    /// <summary>Follows the tutorials of the level that runs until none is left.</summary>
    public static void FollowTheLevelsTutorials(this Player player)
    {
        for (var cue = 0; cue < 10; cue++)
        {
            player.WaitUntil(() => ActiveTutorial() is null || Cue() is not null, what: "the tutorial to show where to tap or to end");
            if (ActiveTutorial() is null)
                return;

            player.Wait(0.6);
            player.FollowTheTutorial();
        }
    }

    /// <summary>Follows every tutorial that the café runs, saving each cue's screen under the name given.</summary>
    public static void FollowTheCafesTutorials(this Player player, string? screenshot = null)
    {
        player.WaitForCafe();
        player.Wait(2);
        for (var cue = 1; ActiveTutorial() is not null && cue < 10; cue++)
        {
            player.WaitForTutorialCue();
            if (screenshot is not null)
                player.Screenshot($"{screenshot}-{cue}");
            player.FollowTheTutorial();
            player.Wait(1);
            CloseWhatTheTutorialOpened(player);
        }

        if (screenshot is not null)
            player.Screenshot(screenshot);
    }

    public static void OpenTheNextLevel(this Player player)
    {
        player.WaitForCafe();
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
    }

    /// <summary>Waits for the pre-level popup, following the tutorial of a booster that it shows for the first time.</summary>
    public static void TakeThePreLevelBoostersThatATutorialShows(this Player player)
    {
        player.WaitUntil(() => player.CanClick("Panel/Play") || PointsSomewhere(), what: "the pre-level popup");

        // The popup asks for its tutorials as it opens; they start a moment later.
        player.Wait(1);
        for (var booster = 0; booster < 3 && player.FollowTheTutorialIfItPoints(); booster++)
            player.Wait(0.5);
        player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup's play button");
    }

    public static void TapCell(this Player player, int x, int y)
    {
        player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(x, y, 0)).xy);
        player.Wait(1.5);
    }

    /// <summary>Closes the popup that a tutorial led to once it has ended, or once the next one waits for popups to close.</summary>
    private static void CloseWhatTheTutorialOpened(Player player)
    {
        if (!PointsSomewhere() && player.CanClick("Panel/Close"))
        {
            player.Click("Panel/Close");
            player.Wait(1);
        }
    }

    /// <summary>A box that waits for a tap, or the spot that the hand or the arrow shows; none while nothing is shown.</summary>
    internal static object? Cue()
    {
        foreach (var display in Scenes.FindAll<TutorialDisplay>())
        {
            foreach (var box in display.sceneObject.FindAllInChildren<TutorialConfigurable>())
            {
                var button = box.GetButton();
                if (button != null && box.sceneObject.activeInHierarchy && !box.HasPendingClose)
                    return button;
            }

            foreach (var child in display.transform.children)
            {
                if (!child.sceneObject.activeInHierarchy)
                    continue;

                // The overlay's world units are screen pixels: the hand's pivot is its fingertip, the arrow's its tip.
                if (child.name.StartsWith("hand", StringComparison.Ordinal))
                    return child.position.xy;
                if (child.name.StartsWith("arrow-up", StringComparison.Ordinal))
                    return child.position.xy + new Vector2(0, IntoTheTarget);
                if (child.name.StartsWith("arrow", StringComparison.Ordinal))
                    return child.position.xy - new Vector2(0, IntoTheTarget);
            }
        }

        return null;
    }
}
