using System.Diagnostics;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>The whole game, from a fresh install to the end of the story, played as a player plays it.</summary>
public sealed class WholeGameJourneys
{
    /// <summary>
    /// Plays every level by the move that the hint would show, tries again after each loss, spends the stars on the story's
    /// tasks whenever they cover the next one, and chooses each look in turn, until the story says that it goes on another
    /// day. Nothing but taps and waiting: no debug panel, no store.
    /// </summary>
    [Fact]
    public void APlayerWhoNeverOpensTheStoreFinishesTheStoryFromAFreshInstallByClicksAlone()
    {
        using var journey = Journey.FreshInstall(seed: 21);
        var wins = 0;
        var losses = 0;
        var tasks = 0;
        var days = 0;
        var storyDays = 0;
        var clock = Stopwatch.StartNew();
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            var model = Injection.Get<PlayerModel>()!;
            var story = model.progression.story.path;
            storyDays = CMS.content.storyProgression.GetItems().OfType<StoryProgressionTimelineDefinition>().Single()
                .GetProgressionNodes().OfType<StoryProgressionDayDefinition>().Count();
            if (player.PlayTheLevelByItsHints())
                wins++;
            else
                losses++;

            for (var visit = 0; visit < 400 && !story.IsEndOfContent(); visit++)
            {
                if (Injection.Get<ModuleManager>()!.currentModule is GameplayModule)
                {
                    if (player.PlayTheLevelByItsHints())
                        wins++;
                    else
                        losses++;
                    continue;
                }

                player.LetTheCafeComeToRest();
                if (Injection.Get<ModuleManager>()!.currentModule is GameplayModule)
                    continue;

                switch (story.currentNode)
                {
                    case GoalIntroProgressionNode intro:
                        player.PlayStoryItem(intro.definition.title!);
                        continue;
                    case TaskProgressionNode task when model.currency.stars.GetValue() >= task.definition.abStarCost:
                        player.PlayStoryItem(task.definition.title!, look: tasks++ % 3);
                        continue;
                    case GoalOutroProgressionNode outro:
                        var day = (AbstractProgressionNode)outro.parent!;
                        player.PlayStoryItem($"END OF DAY {day.index + 1}");
                        days++;
                        if (story.IsEndOfContent())
                        {
                            player.WaitUntil(() => player.Sees("To be continued") && player.CanClick("OK"), what: "the end of the story");
                            player.Screenshot("to-be-continued");
                            player.Click("OK");
                        }
                        else
                        {
                            player.WatchTheNextDayOpen();
                        }

                        continue;
                }

                player.OpenTheNextLevelFromTheCafe();
            }

            Assert.True(story.IsEndOfContent(), $"The story stops at {story.currentNode} after {wins} levels won.");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps(), what: "the café at the end");
            player.Screenshot("the-end");
        });

        Assert.Equal(storyDays, days);
        TestContext.Current.TestOutputHelper?.WriteLine(
            $"{wins} levels won and {losses} lost, {tasks} tasks, {days} days, in {clock.Elapsed.TotalSeconds:0} s.");
    }
}

/// <summary>How a player gets through the whole game.</summary>
internal static class WholeGameSteps
{
    /// <summary>The most taps and waits that one level may take before the journey gives up on it.</summary>
    private const int MostSteps = 3000;

    /// <summary>
    /// In a level: reads the orders and taps, whenever the board is still, the cell that the level tester would tap; follows
    /// any tutorial that points somewhere. A win goes on from its popup; out of moves, the offer of more is turned down.
    /// </summary>
    /// <returns>Whether the level was won.</returns>
    public static bool PlayTheLevelByItsHints(this Player player)
    {
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        var grid = Injection.Get<GameGrid>(InjectionContext.Gameplay)!;
        var moveSelector = new MoveSelectorHelper();
        for (var step = 0; step < MostSteps; step++)
        {
            if (LevelSteps.IsWon())
            {
                player.ContinueFromTheWin();
                return true;
            }

            if (LevelPlaySteps.IsOffered())
            {
                player.WaitUntil(() => player.CanClick("Give up"), what: "the offer's buttons");
                player.Click("Give up");
                player.TryAgainAfterALoss();
                return false;
            }

            if (player.FollowTheTutorialIfItPoints())
                continue;

            if (!IsStill() || LevelTesterMoveChoice.NextTap(moveSelector, grid) is not { } cell)
            {
                player.Wait(0.2);
                continue;
            }

            var bigMerge = !s_pinShown && moveSelector.SelectMove() is { Length: >= 9 } move && move[0].hasGrowthLevel;
            player.TapBoardCell(cell);
            player.Wait(0.3);
            if (bigMerge)
                player.LookAtTheRollingPinLeft();
        }

        Assert.Fail($"The level did not end in {MostSteps} steps. The screen says: {string.Join(" | ", player.visibleTexts)}");
        return false;
    }

    /// <summary>
    /// From the retry screen: starts the level again while a life is left; without one, goes back to the café, where the
    /// lives come back with time.
    /// </summary>
    public static void TryAgainAfterALoss(this Player player)
    {
        player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
        player.WaitUntil(() => player.CanClick("Retry"), what: "the retry");
        if (Injection.Get<PlayerModel>()!.currency.lives.GetValue() > 0)
        {
            var lost = Injection.Get<ModuleManager>()!.currentModule;
            player.Click("Retry");
            player.WaitUntil(() => Injection.Get<ModuleManager>()!.currentModule != lost, what: "the level again");
            return;
        }

        player.Click("Panel/Close");
        player.WaitForRunningModule<MetaModule>();
    }

    /// <summary>From the café: the play button and the pre-level popup's play, once there is a life to spend.</summary>
    public static void OpenTheNextLevelFromTheCafe(this Player player)
    {
        var lives = Injection.Get<PlayerModel>()!.currency.lives;
        if (lives.GetValue() <= 0)
        {
            // The player comes back once the lives have filled up again.
            player.host.clock.utcNow += TimeSpan.FromHours(2);
            player.WaitUntil(() => lives.GetValue() > 0, what: "the lives to come back");
            player.LetTheCafeComeToRest();
        }

        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
    }

    /// <summary>
    /// Waits until the café rests with its HUD and no popup, following on the way each tutorial that it runs and closing the
    /// news that it shows: the shop's, the cookie jar's, a sale's, and the rewards of a level just won.
    /// </summary>
    public static void LetTheCafeComeToRest(this Player player)
    {
        var ui = Injection.Get<QuenwoodUIController>()!;
        var quiet = false;
        for (var look = 0; look < 60; look++)
        {
            player.Wait(0.5);
            var wasQuiet = quiet;
            quiet = false;

            // A level that the café starts by itself is the player's to play.
            if (Injection.Get<ModuleManager>()!.currentModule is GameplayModule)
                return;

            if (TutorialSteps.PointsSomewhere())
            {
                player.FollowTheTutorialIfItPoints();
                continue;
            }

            // A tutorial that waits without pointing waits for the story's next step, which the player takes next.
            if (TutorialSteps.ActiveTutorial() is not null)
                return;

            var rewards = Scenes.FindAll<RewardsPopupController>().FirstOrDefault(static popup => popup.isShown);
            if (rewards != null)
            {
                player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "every reward shown");
                player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
                continue;
            }

            if (player.CanClick("Let's bake!"))
            {
                player.Click("Let's bake!");
                continue;
            }

            // A sale shows on a layer of its own, above the popups.
            if (ui.HasAnyActivePopUps() || Scenes.FindAll<SalePopup>().Any(static popup => popup.isShown))
            {
                // Most popups close from their panel; the story's from its corner.
                if (player.CanClick("Panel/Close"))
                    player.Click("Panel/Close");
                else if (player.CanClick("Close"))
                    player.Click("Close");
                continue;
            }

            // A popup may open a moment after the café falls quiet, such as a live event's welcome as the event begins: the café
            // is at rest once it is still quiet at a second look.
            if (Scenes.FindAll<MetaHudController>().Any(static hud => hud.state == UiShowHideState.Shown)
                && Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is not { state: ExecutionQueueState.Running })
            {
                if (wasQuiet)
                    return;
                quiet = true;
            }
        }

        var popups = Scenes.FindAll<PopupBase>().Where(static popup => popup.isShown).Select(static popup => popup.sceneObject.path);
        Assert.Fail($"The café did not come to rest with {string.Join(", ", popups)} open. The screen says: {string.Join(" | ", player.visibleTexts)}");
    }

    /// <summary>Whether the first rolling pin that a big merge left has been looked at.</summary>
    private static bool s_pinShown;

    /// <summary>Once the first merge of nine or more has come to rest, the rolling pin that it left is looked at.</summary>
    private static void LookAtTheRollingPinLeft(this Player player)
    {
        player.WaitUntil(IsStill, what: "the big merge to come to rest");
        // A merge that served the last order leaves the board to the win's celebration, and a blast of the same move may
        // already have set the pin off: the next big merge shows one then.
        if (Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.waves.allWavesComplete || LevelPlaySteps.IsOffered()
            || !Contexts.sharedInstance.game.GetEntities().Any(static item => item is { isDead: false, hasGridPosition: true } && item.GetTemplate()?.id == "pin"))
        {
            return;
        }

        player.Screenshot("nine-leave-a-rolling-pin");
        s_pinShown = true;
    }

    private static bool IsStill() =>
        Contexts.sharedInstance.game.GetGroup(GameMatcher.Locked).count == 0 && Contexts.sharedInstance.playerMove.count == 0;
}
