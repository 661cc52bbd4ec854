using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

public sealed class CafeHudJourneys
{
    [Fact]
    public void ANewPlayerWinsTheFirstLevelFromTheCafeAndSpendsItsStarOnTheFirstTask()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            Assert.Equal("cutscene", ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            var hud = player.WinTheLevel();
            Assert.True(hud.livesCurrencyDisplay.isShown && hud.coinsCurrencyDisplay.isShown && hud.starsCurrencyDisplay.isShown);
            player.Screenshot("cafe");

            player.Click("Play");
            player.WaitUntil(() => hud.playButton.preLevelPopup != null && hud.playButton.preLevelPopup.isShown, what: "the pre-level popup");
            player.WaitUntil(() => player.Sees("Level 2") && player.CanClick("Panel/Play"), what: "the level's name");
            player.Screenshot("pre-level");
            player.Click("Panel/Play");
            Assert.Equal(1, player.WaitForRunningLevel());
            Assert.Equal("map", ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            player.ReadTheOrders();

            player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            hud = player.WaitForCafe();
            player.Wait(1);
            player.Screenshot("cafe-after-win");
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(2, model.progression.level.path.currentNode.index);
            var stars = model.currency.stars.GetValue();
            Assert.True(stars >= 2);

            // The day opens with its intro, which the story button starts at once.
            player.PlayStoryItem("Arrive at the café");
            Assert.IsType<TaskProgressionNode>(model.progression.story.path.currentNode);
            player.Click("Story");
            var popup = player.WaitFor<StoryProgressPopup>();
            player.WaitUntil(() => popup.storyMarkers.Count == 8, what: "the day's items");

            player.ReadTheWordOnTheDaysEnd();
            player.Wait(1);
            Assert.True(player.Sees("Sweep the floor"));
            player.Screenshot("story");

            var task = (TaskProgressionNode)model.progression.story.path.currentNode;
            player.Click("Sweep the floor");
            player.ReadChatUntil(() => task.isCompleted);
            Assert.Equal(stars - task.abStarCost, model.currency.stars.GetValue());

            // The next task is announced beside the story button, clear of its badge, so both the label and the "!" read.
            var announce = (RectangleTransform)hud.storyProgressButton.transform.Find("Announce")!;
            player.WaitUntil(() => announce.sceneObject.activeInHierarchy, what: "the new task's label");
            player.Wait(0.5);
            player.Screenshot("new-task");
            var badge = Sight.ScreenRectOf((RectangleTransform)hud.storyProgressButton.transform.Find("Badge")!);
            var label = Sight.ScreenRectOf(announce);
            Assert.False(label.Overlaps(badge), $"the new task's label at {label} covers the story button's badge at {badge}");
            Assert.Equal("counter", model.progression.story.path.currentNode.saveId);
            player.Wait(3);
            player.Screenshot("cafe-after-task");
        });
    }

    [Fact]
    public void TheLivesSayTheyAreFullWhereTheTimeToTheNextLifeShowsOnceOneIsSpent()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");
            var lives = player.WaitForCafe().livesCurrencyDisplay.transform;
            player.WaitUntil(() => lives.Find("Full")!.sceneObject.activeInHierarchy, what: "the full lives");
            Assert.False(lives.Find("Timer")!.sceneObject.activeInHierarchy);
            player.Screenshot("lives-full");

            // A level left half-way keeps its life, so the stock is short and the next life is on its way.
            player.QuitALevelStartedFromTheCafe();
            Assert.Equal(4, Injection.Get<PlayerModel>()!.currency.lives.GetValue());
            lives = player.WaitForCafe().livesCurrencyDisplay.transform;
            player.WaitUntil(() => lives.Find("Timer")!.sceneObject.activeInHierarchy, what: "the time to the next life");
            Assert.False(lives.Find("Full")!.sceneObject.activeInHierarchy);
            player.Screenshot("lives-short");
        });
    }

    [Fact]
    public void TheCoinsPlusOpensTheBankAndUnlimitedLivesCountDownOnAFullStockWithoutTheWordFull()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");
            player.QuitALevelStartedFromTheCafe();
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(4, model.currency.lives.GetValue());

            // The plus beside the coins is a tap on the coins.
            player.Click("Coins/Plus");
            player.WaitFor<BankPopup>(static bank => bank.isShown);
            player.Wait(1);
            player.Screenshot("bank-from-the-plus");

            // The starter hamper brings an hour of unlimited lives; the life on its way comes in the meantime.
            player.AnswerTheSheetFor("$1.99", "Pay nothing");
            player.WaitForText("Starter hamper");
            player.Click("Lovely");
            player.WaitUntil(() => model.currency.hasUnlimitedLives, what: "the unlimited lives");
            player.host.clock.utcNow += TimeSpan.FromMinutes(40);
            var lives = player.WaitForCafe().livesCurrencyDisplay.transform;
            player.WaitUntil(() => model.currency.lives.GetValue() == 5, what: "the lives to refill");
            player.WaitUntil(() => lives.Find("Timer")!.sceneObject.activeInHierarchy, what: "the unlimited lives' countdown");
            player.Wait(2);
            Assert.True(model.currency.hasUnlimitedLives);
            Assert.False(lives.Find("Full")!.sceneObject.activeInHierarchy, "the word Full stands over the unlimited lives' countdown");
            player.Screenshot("unlimited-lives-on-a-full-stock");
        });
    }

    [Fact]
    public void TheDaysLastTaskAndItsOutroHandOutTheDaysRewardsAndTheNextDayOpens()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            var model = Injection.Get<PlayerModel>()!;
            var story = model.progression.story.path;
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café");
            player.PlayStoryItem("Sweep the floor");

            player.PlayCurrentLevelFromCafe();
            player.PlayStoryItem("Mend the counter");
            player.RestoreTheRestOfTheTearoom();
            Assert.IsType<GoalOutroProgressionNode>(story.currentNode);

            var coins = model.currency.coins.GetValue();
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("END OF DAY 1"), what: "the day's outro");
            player.Click("END OF DAY 1");
            player.ReadChatUntil(() => Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
            var rewards = player.WaitFor<RewardsPopupController>();

            // Odette stands beside the rewards: she throws confetti as the gift opens, then cheers until they are taken.
            var odette = rewards.transform.Find("Panel/Odette")!.GetComponent<RigGraphic>()!;
            string? Pose() => odette.rig.GetCurrent(0)?.animation.name;
            player.WaitUntil(() => Pose() == "throw_confetti", what: "Odette to throw confetti");
            player.WaitUntil(() => rewards.transform.Find("Panel/Odette/Confetti")!.sceneObject.activeInHierarchy, what: "the confetti");
            player.WaitUntil(() => rewards.remainingItemsCount == 0 && rewards.displayRewardItems.Count == 3, what: "every reward shown");
            player.Wait(1);
            Assert.Equal("Day 1", rewards.currentDayText);

            // Beside the coins and the rolling pin, the rewards tell of the room that the next day opens.
            Assert.True(player.Sees("The bakehouse opens"));
            Assert.Equal("cheer", Pose());
            player.Screenshot("rewards");
            Assert.Equal(coins, model.currency.coins.GetValue());

            player.Tap(new Vector2(270, 480));
            player.WatchTheNextDayOpen();
            Assert.Equal(coins + 100, model.currency.coins.GetValue());
            Assert.Equal("clearOut", story.currentNode.saveId);
            Assert.Equal(1, ((AbstractProgressionNode)story.currentNode.parent!).index);
            player.Screenshot("next-day");
        });
    }
}

/// <summary>What a player sees of the café.</summary>
internal static class CafeSteps
{
    /// <summary>From the café: opens the next level, wins it and comes back.</summary>
    public static MetaHudController PlayCurrentLevelFromCafe(this Player player)
    {
        var hud = player.WaitForCafe();
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
        player.ReadTheTipsOverTheWonLevel();
        player.Click("Continue");
        return player.WaitForCafe();
    }

    /// <summary>
    /// Waits for the won level's way on, reading first a tip that the last move started, which may show over the popup.
    /// </summary>
    public static void ReadTheTipsOverTheWonLevel(this Player player)
    {
        for (var look = 0; look < 20 && !player.CanClick("Continue"); look++)
        {
            if (!player.FollowTheTutorialIfItPoints())
                player.Wait(0.5);
        }

        player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
    }

    /// <summary>Taps away the orders that a level opens with, and waits for the starting pins taken in.</summary>
    public static void ReadTheOrders(this Player player)
    {
        player.DismissTheOrders();
        player.WaitForTheStartingPins();
    }

    /// <summary>Reads today's orders and taps them away.</summary>
    public static void DismissTheOrders(this Player player)
    {
        var orders = player.WaitFor<StartLevelPopup>();
        player.WaitUntil(() => orders.isShown, what: "today's orders");
        player.Wait(1);
        player.Click(orders);
        player.WaitUntilGone<StartLevelPopup>();
    }

    /// <summary>Waits for the starting pins taken in to come down one after another, after the orders are read.</summary>
    public static void WaitForTheStartingPins(this Player player)
    {
        // The starting pins taken in come down one after another, and the board is not the player's until they are in.
        var taken = Injection.Get<GameplayModuleData>(InjectionContext.Gameplay)?.activePreLevelBoosterIds?.Count ?? 0;
        player.WaitUntil(
            () => Contexts.sharedInstance.game.GetEntities().Count(static item => item is { hasPreLevelBooster: true, hasGridPosition: true, isDead: false }) >= taken
                && !Contexts.sharedInstance.playerMove.GetEntities().Any(static action => action.isPreLevelBoosterSpawnAction),
            what: "the starting pins to come in");
    }

    /// <summary>Waits until the café runs with its HUD on screen.</summary>
    public static MetaHudController WaitForCafe(this Player player)
    {
        player.WaitForRunningModule<MetaModule>();
        var hud = player.WaitFor<MetaHudController>();
        player.WaitUntil(() => hud.state == QuenwoodShared.UI.UiShowHideState.Shown, what: "the café's HUD");
        player.Wait(0.5);
        return hud;
    }
}
