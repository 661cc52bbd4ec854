using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

public sealed class StoryJourneys
{
    [Fact]
    public void ANewPlayerSeesTheOpeningTypesANameAndIsLedIntoTheFirstLevel()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            // The opening starts on an old reel of Nana's café over the dark. Its image stays hidden until the player has the
            // first picture, so the dark never shows an empty frame; then the pictures follow one another, and the story
            // waits for the last of them before the lights come up on Odette.
            var (reel, intros) = AcceptAndWatchTheReelComeUp(player);
            var picture = reel.transform.Find("Picture")!.GetComponent<RawImage>()!;
            Assert.False(reel.isImageVisible, "The reel's image showed before its first picture was there.");
            var pictures = new List<Texture>();
            player.WaitUntil(
                () =>
                {
                    Assert.DoesNotContain(Scenes.FindAll<ChatDisplay>(), static display => display.isShown);

                    // The image goes with its player once the last picture is over, and the reel with it.
                    if (picture == null)
                    {
                        Assert.False(reel.isVisible, "The reel stayed up without its image.");
                        return true;
                    }

                    Assert.False(picture.enabled && picture.texture == null, "The reel's image showed with no picture in it.");
                    if (picture.enabled && !pictures.Contains(picture.texture!))
                    {
                        pictures.Add(picture.texture!);
                        player.Screenshot($"opening-long-ago-{pictures.Count}", settleSeconds: 0.2);
                    }

                    return !reel.isShown;
                },
                what: "the reel of Nana's café to end");
            Assert.Equal(4, pictures.Count);
            var intro = Assert.Single(intros);
            Assert.False(intro.skipped);
            Assert.InRange(intro.time, 6, 8);

            player.WaitFor<ChatDisplay>(display => display.isShown);
            player.Wait(1);
            Assert.DoesNotContain(Scenes.FindAll<CutsceneVideo>(), static video => video.isVisible);
            player.Screenshot("opening");
            player.ReadChatUntil(() => player.CanClick("OK"));
            player.Screenshot("name-question");
            player.Click("Card/Field");
            player.Type("Mira");
            player.Click("OK");
            player.ReadChatUntil(() => Injection.Get<ModuleManager>()!.currentModule is GameplayModule);

            Assert.Equal(0, player.WaitForRunningLevel());
            Assert.Equal("cutscene", ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.source);
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal("Mira", model.progression.ApplyStringReplacements("[name]"));
            player.ReadTheOrders();
            player.Screenshot("first-level");
        });
    }

    [Fact]
    public void ASkipDuringTheOpeningsReelEndsItAndTheStoryGoesOn()
    {
        using var journey = Journey.FreshInstall(seed: 3);
        journey.Play(player =>
        {
            var (reel, intros) = AcceptAndWatchTheReelComeUp(player);
            player.Wait(1);
            Assert.True(reel.isImageVisible);
            Assert.True(reel.isShown);

            player.SkipTheCutscene();
            player.WaitUntil(() => intros.Count > 0, what: "the reel to report its end");
            var intro = Assert.Single(intros);
            Assert.True(intro.skipped);
            Assert.InRange(intro.time, 1, 4);
            Assert.DoesNotContain(Scenes.FindAll<CutsceneVideo>(), static video => video.isVisible);

            // The skip lands on the question of the player's name, as it does without the reel.
            player.ReadChatUntil(() => player.CanClick("OK"));
            player.Screenshot("name-after-skipping-the-reel");
            Assert.Single(intros);
        });
    }

    /// <summary>
    /// Accepts the terms on the title screen and looks for the opening's reel from the frame that it comes up in, keeping
    /// each report of the opening's end.
    /// </summary>
    private static (CutsceneVideo reel, List<IntroCutsceneCompleteEvent> intros) AcceptAndWatchTheReelComeUp(Player player)
    {
        player.WaitFor<TitleScreenPopup>();
        player.Click("Accept");
        var reel = player.WaitFor<CutsceneVideo>(static video => video.isShown, seconds: 30);
        var intros = new List<IntroCutsceneCompleteEvent>();
        Injection.Get<EventDispatcher>(InjectionContext.Meta)!.Add<IntroCutsceneCompleteEvent>(intros.Add);
        return (reel, intros);
    }

    [Fact]
    public void FromAFreshInstallThePlayerFinishesTheFirstDayRedecoratesAndFindsItAllAfterARestart()
    {
        using var journey = Journey.FreshInstall(seed: 5);
        var coinsAfterTheDay = 0f;
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            var model = Injection.Get<PlayerModel>()!;
            var story = model.progression.story.path;
            Assert.Equal(1, model.currency.stars.GetValue());
            player.Screenshot("cafe-after-first-level");

            player.PlayStoryItem("Arrive at the café");
            Assert.IsType<TaskProgressionNode>(story.currentNode);
            Assert.Equal(Shabby, SweptThings());
            player.Screenshot("cafe-after-intro");

            player.PlayStoryItem("Sweep the floor");
            Assert.Equal(0, model.currency.stars.GetValue());
            Assert.Equal(Swept, SweptThings());
            player.Screenshot("cafe-after-sweep");

            // Without stars the story sends the player back to the levels.
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("Mend the counter"), what: "the next task");
            player.Click("Mend the counter");
            player.Wait(2);
            Assert.Equal("counter", story.currentNode.saveId);
            player.Screenshot("no-stars");
            player.WaitUntil(() => !Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps() || player.CanClick("Play"), what: "the way back");
            if (Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps())
                player.Tap(new Vector2(Screen.width / 2f, Screen.height * 0.05f));

            player.PlayCurrentLevelFromCafe();
            player.PlayStoryItem("Mend the counter", look: 2, screenshot: "counter-looks");
            Assert.Equal(2, model.mapUpgrades.LookupSelectedIndexForUpgrade(Counter()));
            player.Screenshot("cafe-after-counter");

            player.RestoreTheRestOfTheTearoom();
            player.Screenshot("cafe-restored");
            player.SeeTheSignMakeWayCloseUp();

            // A long press on the counter offers its looks again; the one kept stays.
            var counterSpot = CMSObjectMapper.GetObjectForCMSItem(
                Injection.Get<MapManager>(InjectionContext.Meta)!,
                (MapSceneObjectDefinition)CMS.content.mapObjects.GetItems().Single(static spot => spot.id == "counterCandySpot"))!;
            var point = Camera.main!.WorldToScreenPoint(counterSpot.transform.TransformPoint(new Vector3(0, 1.5f, 0)));
            if (point.X < 0 || point.X > Screen.width)
            {
                // The player first scrolls the café until the counter is in sight.
                var middle = new Vector2(Screen.width / 2f, Screen.height / 2f);
                player.host.Drag(middle, middle - new Vector2(point.X - middle.X, 0), 0.5);
                player.Wait(1.5);
                point = Camera.main!.WorldToScreenPoint(counterSpot.transform.TransformPoint(new Vector3(0, 1.5f, 0)));
            }

            Assert.InRange(point.X, 0, Screen.width);

            // The HUD's ring fills under the finger; a hold let go early changes nothing, a full one opens the looks.
            var ring = Injection.Get<MetaHudController>(InjectionContext.Meta)!.upgradeHoldIndicator!;
            player.host.Hold(new Vector2(point.X, point.Y), 0.6);
            player.Wait(1);
            Assert.False(ring.isShown);
            Assert.DoesNotContain(Scenes.FindAll<MapUpgradeDisplay>(), static popup => popup.isShown);

            player.host.Press(new Vector2(point.X, point.Y));
            player.host.StepSeconds(0.6);
            Assert.True(ring.isShown);
            Assert.InRange(ring.progress, 0.3f, 0.7f);
            player.host.Screenshot("FromAFreshInstallThePlayerFinishesTheFirstDayRedecoratesAndFindsItAllAfterARestart/hold-ring");
            player.host.StepSeconds(0.8);
            player.host.Release();
            Assert.False(ring.isShown);
            var looks = player.WaitFor<MapUpgradeDisplay>(static popup => popup.isShown);
            player.Wait(1);
            player.Click(looks.activeOptions.ElementAt(1));
            player.Screenshot("redecorate");
            player.Click("Keep it");
            player.WaitUntil(() => model.mapUpgrades.LookupSelectedIndexForUpgrade(Counter()) == 1, what: "the new look kept");
            player.WaitUntil(() => Scenes.FindAll<MetaHudController>().Any(static shown => shown.isShown), what: "the HUD after redecorating");
            player.Wait(1);
            player.Screenshot("redecorated");

            // The day's end pays its rewards and leads into the next day.
            var coins = model.currency.coins.GetValue();
            player.PlayStoryItem("END OF DAY 1", screenshot: "day-rewards");
            Assert.Equal(coins + 100, model.currency.coins.GetValue());
            player.WatchTheNextDayOpen();
            Assert.Equal("clearOut", story.currentNode.saveId);

            // The second day's first task is the junk itself: its bubble floats over the pile, not over a helper.
            var bubble = player.WaitFor<MapProgressionBubbleController>(static bubble => bubble.isShown);
            Assert.Equal("Junk", Assert.IsType<BubbleAnchor>(bubble.owner).sceneObject.name);
            player.Screenshot("next-day");
            coinsAfterTheDay = model.currency.coins.GetValue();
        });

        journey.Play(player =>
        {
            player.SettleTheCafe();
            var hud = player.WaitForCafe();
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal("clearOut", model.progression.story.path.currentNode.saveId);
            Assert.Equal(coinsAfterTheDay, model.currency.coins.GetValue());
            Assert.Equal("Mira", model.progression.ApplyStringReplacements("[name]"));
            Assert.Empty(Scenes.FindAll<ChatDisplay>());
            Assert.Equal(1, model.mapUpgrades.LookupSelectedIndexForUpgrade(Counter()));
            Assert.True(hud.isShown);
            Assert.Equal(Swept, SweptThings());
            player.Screenshot("cafe-after-restart");
        });
    }

    [Fact]
    public void SkippingEveryCutsceneLeavesTheCafeAsWatchingThemDoes()
    {
        var watched = PlayTheDay(skip: false);
        var skipped = PlayTheDay(skip: true);
        Assert.Equal(string.Join("\n", watched), string.Join("\n", skipped));
    }

    [Fact]
    public void QuittingInTheMiddleOfATaskOrOfItsRewardsLosesNoStarAndDoublesNoReward()
    {
        using var journey = Journey.FreshInstall(seed: 9);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café");
            player.PlayStoryItem("Sweep the floor");
            player.PlayCurrentLevelFromCafe();

            // The counter's scene is left at its choice of looks.
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("Mend the counter"), what: "the counter's task");
            player.Wait(1);
            player.Click("Mend the counter");
            player.ReadChatUntil(() => Scenes.FindAll<MapUpgradeDisplay>().Any(static popup => popup.isShown));
            Assert.Equal(1, Injection.Get<PlayerModel>()!.currency.stars.GetValue());
        });

        journey.Play(player =>
        {
            player.WaitForCafe();
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(1, model.currency.stars.GetValue());
            Assert.Equal("counter", model.progression.story.path.currentNode.saveId);
            Assert.Empty(Scenes.FindAll<MapUpgradeDisplay>());
            player.PlayStoryItem("Mend the counter", look: 2);
            Assert.Equal(0, model.currency.stars.GetValue());
            Assert.Equal(2, model.mapUpgrades.LookupSelectedIndexForUpgrade(Counter()));
            player.RestoreTheRestOfTheTearoom();

            // The day's rewards are shown, and the game is left before they are taken.
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("END OF DAY 1"), what: "the day's outro");
            player.Click("END OF DAY 1");
            player.ReadChatUntil(() => Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
        });

        var coins = 0f;
        journey.Play(player =>
        {
            player.WaitForCafe();
            var model = Injection.Get<PlayerModel>()!;
            Assert.IsType<GoalOutroProgressionNode>(model.progression.story.path.currentNode);
            coins = model.currency.coins.GetValue();
            player.PlayStoryItem("END OF DAY 1");
            Assert.Equal(coins + 100, model.currency.coins.GetValue());
            player.WatchTheNextDayOpen();
            coins = model.currency.coins.GetValue();
        });

        journey.Play(player =>
        {
            player.WaitForCafe();
            var model = Injection.Get<PlayerModel>()!;
            Assert.Equal(coins, model.currency.coins.GetValue());
            Assert.Equal("clearOut", model.progression.story.path.currentNode.saveId);
            player.Wait(2);
            Assert.False(Injection.Get<QuenwoodUIController>()!.HasAnyActivePopUps());
        });
    }

    [Fact]
    public void TenTripsBetweenCafeAndLevelsSpendTheLivesThenARefillAndLeaveNothingBehind()
    {
        using var journey = Journey.FreshInstall(seed: 4);
        journey.Play(player =>
        {
            var hud = player.WinTheFirstTwoLevels("Mira");
            var model = Injection.Get<PlayerModel>()!;
            var lives = model.currency.lives;
            Assert.Equal(5, lives.GetValue());

            for (var trip = 3; trip <= 10; trip++)
            {
                player.Click("Play");
                player.TakeThePreLevelBoostersThatATutorialShows();
                player.Click("Panel/Play");
                if (trip == 8)
                {
                    // The lives are spent: the café offers a refill for coins, and then the level.
                    Assert.Equal(0, lives.GetValue());
                    player.WaitUntil(() => player.CanClick("Refill"), what: "the out-of-lives popup");
                    player.Wait(1);
                    player.Screenshot("no-lives");
                    var coins = model.currency.coins.GetValue();
                    player.Click("Refill");
                    player.WaitUntil(() => lives.GetValue() == 5, what: "the lives refilled");
                    Assert.Equal(coins - OutOfLivesPopup.price, model.currency.coins.GetValue());
                    player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup again");
                    player.Click("Panel/Play");
                }

                Assert.Equal(2, player.WaitForRunningLevel());
                player.ReadTheOrders();
                hud = player.QuitTheLevelBySettings();
                Assert.Single(Scenes.FindAll<MetaHudController>());
                Assert.Empty(Scenes.FindAll<CutsceneFade>());
                Assert.Empty(Scenes.FindAll<ChatDisplay>());
            }

            Assert.Equal(2, model.currency.stars.GetValue());
            Assert.Equal(2, lives.GetValue());
            player.Screenshot("after-ten-trips");

            // The coins on the HUD open the bank.
            player.Click("Coins");
            player.WaitFor<BankPopup>(static bank => bank.isShown);
            player.Wait(1);
            player.Screenshot("bank-from-coins");
        });
    }

    /// <summary>Plays the first day, and describes the café after each of its scenes: who idles, and what the player owns.</summary>
    private static List<string> PlayTheDay(bool skip)
    {
        var seen = new List<string>();
        using var journey = Journey.FreshInstall(seed: 5);

        void Watch(Action scene)
        {
            var coins = Injection.Get<PlayerModel>()!.currency.coins.GetValue();
            scene();
            seen.Add(Describe(Injection.Get<PlayerModel>()!.currency.coins.GetValue() - coins));
        }

        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip);
            player.WinTheLevel();
            seen.Add(Describe(0));
            Watch(() => player.PlayStoryItem("Arrive at the café", skip: skip));
            Watch(() => player.PlayStoryItem("Sweep the floor", skip: skip));
            player.PlayCurrentLevelFromCafe();
            Watch(() => player.PlayStoryItem("Mend the counter", look: 1, skip: skip));
            foreach (var task in new[] { "Unboard the windows", "Paper the walls", "Lay a new floor", "Hang up the sign" })
            {
                // The levels between the tasks deal their boards by the clock, so what they pay is no part of the comparison.
                player.EarnTheStarsOfTheTask();
                Watch(() => player.PlayStoryItem(task, look: 1, skip: skip));
            }
            Watch(() => player.PlayStoryItem("END OF DAY 1", skip: skip, screenshot: skip ? "skipped-outro" : null));
            Watch(() => player.WatchTheNextDayOpen(skip));
        });
        return seen;
    }

    private static string Describe(float coinsWon)
    {
        var model = Injection.Get<PlayerModel>()!;
        var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
        var people = map.characterIndex.GetAllObjects()
            .Where(static character => character.isShown)
            .Select(static character => $"{character.definition?.id}@{(IdleSpots(character).Contains(character.activeMarker?.id) ? "idle" : character.activeMarker?.id)}")
            .Order();
        var story = model.progression.story.path;
        return $"{(story.IsEndOfContent() ? "end" : story.currentNode.saveId)} stars {model.currency.stars.GetValue()} coins won {coinsWon} "
            + $"look {model.mapUpgrades.LookupSelectedIndexForUpgrade(Counter())} name {model.progression.ApplyStringReplacements("[name]")} "
            + $"{SweptThings()} " + string.Join(" ", people);
    }

    private const string Shabby = "dust sheet shown, floor dust shown, litter shown, front litter shown";

    private const string Swept = "dust sheet hidden, floor dust hidden, litter hidden, front litter hidden";

    /// <summary>
    /// As the player picks a look for the counter, the old counter shudders, sinks into the floor and fades, and the new one
    /// pops up in its place, instead of the one blinking out and the other in.
    /// </summary>
    [Fact]
    public void TheOldCounterSinksAwayAsALookIsPickedForIt()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.PlayStoryItem("Arrive at the café", skip: true);
            player.PlayStoryItem("Sweep the floor", skip: true);
            player.PlayCurrentLevelFromCafe();
            player.Click("Story");
            player.WaitUntil(() => player.CanClick("Mend the counter"), what: "the counter's task");
            player.Wait(1);
            var task = Injection.Get<PlayerModel>()!.progression.story.path.currentNode;
            player.Click("Mend the counter");
            player.SkipTheCutscene();
            var looks = player.WaitFor<MapUpgradeDisplay>(static popup => popup.isShown);
            player.Wait(1);

            var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
            var old = CMSObjectMapper.GetObjectForCMSItem(
                map, (MapSceneObjectDefinition)CMS.content.mapObjects.GetItems().Single(static thing => thing.id == "tearoomCounter"))!;
            var sprite = old.RequireComponent<SpriteRenderer>();
            Assert.True(old.activeInHierarchy && sprite.color.a > 0.99f, "the old counter stands until a look is picked");

            player.Click(looks.activeOptions.ElementAt(0));
            player.Wait(0.1);
            Assert.True(old.activeInHierarchy, "the old counter blinked out");
            Assert.InRange(old.transform.localScale.Y, 0.5f, 0.99f);

            // The oak counter picked pops up out of the floor in its place, and settles.
            var oak = CMSObjectMapper.GetObjectForCMSItem(
                map, (MapSceneObjectDefinition)CMS.content.mapObjects.GetItems().Single(static thing => thing.id == "counterOakSpot"))!;
            Assert.True(oak.activeInHierarchy, "the oak counter is not there");
            Assert.NotEqual(1f, oak.transform.localScale.Y, 2);
            player.Screenshot("old-counter-sinking", settleSeconds: 0.05);
            player.Wait(0.5);
            Assert.True(sprite.color.a < 0.01f, $"the old counter still shows at {sprite.color.a:0.00}");
            Assert.False(old.activeInHierarchy, "the old counter is left standing unseen");
            Assert.Equal(Vector3.One, oak.transform.localScale);
            player.Screenshot("old-counter-gone");

            player.WaitUntil(() => player.CanClick("Keep it"), what: "the look to be kept");
            player.Click("Keep it");
            player.ReadChatUntil(() => task.isCompleted, seconds: 60);
        });
    }

    /// <summary>Which of the things that the sweep clears away still stand in the tearoom.</summary>
    private static string SweptThings()
    {
        var map = Injection.Get<MapManager>(InjectionContext.Meta)!;
        (string id, string name)[] things =
            [("tearoomDustSheet", "dust sheet"), ("tearoomFloorDust", "floor dust"), ("tearoomLitter", "litter"), ("tearoomLitterFront", "front litter")];
        return string.Join(", ", things.Select(thing =>
        {
            var definition = (MapSceneObjectDefinition)CMS.content.mapObjects.GetItems().Single(spot => spot.id == thing.id);
            var sceneObject = CMSObjectMapper.GetObjectForCMSItem(map, definition);
            Assert.NotNull(sceneObject);
            return $"{thing.name} {(sceneObject.activeInHierarchy ? "shown" : "hidden")}";
        }));
    }

    /// <summary>Where the character may idle now; which of them it takes is drawn at random.</summary>
    private static IEnumerable<string?> IdleSpots(MapCharacter character) =>
        character.activeResponder?.configList.Select(static config => config?.position?.id) ?? [];

    private static MapUpgradeDefinition Counter() => CMS.content.mapUpgrades.GetItems().Single(static upgrade => upgrade.id == "counter");
}

/// <summary>What a player does in the café's story.</summary>
internal static class StorySteps
{
    /// <summary>Taps the chat on, line by line, low on the screen where no line lies, until the condition holds.</summary>
    public static void ReadChatUntil(this Player player, Func<bool> done, double seconds = Player.Patience)
    {
        var below = new Vector2(Screen.width / 2f, Screen.height * 0.12f);
        var waited = 0.0;
        while (!done())
        {
            if (waited > seconds)
                throw new TimeoutException($"Read the story for {seconds} s. The screen says: {string.Join(" | ", player.visibleTexts)}");
            if (Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown)
                || Scenes.FindAll<CutsceneObjectSkippableAnimation>().Count > 0)
            {
                player.Tap(below);
            }

            player.Wait(0.4);
            waited += 0.4;
        }
    }

    /// <summary>Skips the cutscene that plays, as far as it lets itself be skipped, as often as it can be.</summary>
    public static void SkipTheCutscene(this Player player)
    {
        var queue = Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta)!;
        player.WaitUntil(
            () => queue.GetItems().Any(static item => item is CutsceneQueueItem { state: ExecutionQueueState.Running } cutscene && cutscene.runner.overlay != null),
            what: "the cutscene's skip button");
        var runner = queue.GetItems().OfType<CutsceneQueueItem>().Last(static item => item.state == ExecutionQueueState.Running).runner;
        while (!runner.IsCompleted() && SkipState(runner) == CutsceneOverlay.SkipState.Prompt)
        {
            player.Wait(0.5);
            player.Click("Skip");
            player.WaitUntil(() => SkipState(runner) != CutsceneOverlay.SkipState.Prompt, what: "the skip to be asked");
            if (SkipState(runner) == CutsceneOverlay.SkipState.Confirm)
                player.Click("Skip?");
            player.Wait(0.5);
        }

        static CutsceneOverlay.SkipState? SkipState(CutsceneRunner runner) => runner.overlay == null ? null : runner.overlay.skipState;
    }

    /// <summary>From the title screen: accepts the terms and skips the opening's cutscene, on to its chat.</summary>
    public static void AcceptAndSkipTheOpening(this Player player)
    {
        player.WaitFor<TitleScreenPopup>();
        player.Click("Accept");
        player.WaitForRunningModule<MetaModule>();
        player.SkipTheCutscene();
    }

    /// <summary>From the title screen: watches the opening, gives the name, and is led into the first level.</summary>
    public static void SeeTheOpening(this Player player, string name, bool skip = false)
    {
        player.WaitFor<TitleScreenPopup>();
        player.Click("Accept");
        player.WaitForRunningModule<MetaModule>();
        if (skip)
            player.SkipTheCutscene();
        player.ReadChatUntil(() => player.CanClick("OK"));
        player.Click("Card/Field");
        player.Type(name);
        player.Click("OK");
        player.ReadChatUntil(() => Injection.Get<ModuleManager>()!.currentModule is GameplayModule);
        player.WaitForRunningLevel();
    }

    /// <summary>In a level: reads the orders, plays it to its win and goes back to the café.</summary>
    public static MetaHudController WinTheLevel(this Player player)
    {
        player.ReadTheOrders();
        player.PlayUntil(() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown));
        player.ReadTheTipsOverTheWonLevel();
        player.Click("Continue");
        return player.WaitForCafe();
    }

    /// <summary>After a day's end: watches the next day's opening, which follows on its own, to its end.</summary>
    public static void WatchTheNextDayOpen(this Player player, bool skip = false)
    {
        var story = Injection.Get<PlayerModel>()!.progression.story.path;
        player.WaitUntil(() => story.currentNode is GoalIntroProgressionNode, what: "the next day's opening");
        var opening = story.currentNode;
        if (skip)
            player.SkipTheCutscene();
        player.ReadChatUntil(() => opening.isCompleted, seconds: 60);
        player.WaitUntil(
            () => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is { state: not ExecutionQueueState.Running },
            what: "the next day's opening to end");
        player.Wait(1);
    }

    /// <summary>The last day of the story, as its content has it.</summary>
    public static StoryProgressionDayDefinition LastDay() =>
        CMS.content.storyProgression.GetItems().OfType<StoryProgressionTimelineDefinition>().Single()
            .GetProgressionNodes().OfType<StoryProgressionDayDefinition>().Last();

    /// <summary>The first day's tasks after its counter, each paid for with stars won in levels first.</summary>
    public static void RestoreTheRestOfTheTearoom(this Player player, bool skip = false)
    {
        foreach (var title in new[] { "Unboard the windows", "Paper the walls", "Lay a new floor", "Hang up the sign" })
            player.EarnStarsAndPlay(title, skip: skip);
    }

    /// <summary>
    /// Wheels in on the tearoom and out again: close up, the sign over its door and the lanterns at the sign's ends go
    /// together, so that nothing hangs in the view, and all three come back as the camera draws away.
    /// </summary>
    public static void SeeTheSignMakeWayCloseUp(this Player player)
    {
        var camera = Injection.Get<MapCamera>(InjectionContext.Meta)!;
        var hung = Scenes.FindAll<SpriteRenderer>(includeInactive: true)
            .Where(static each => each.sceneObject.name is "Board" or "LanternLeft" or "LanternRight" && HangsFromTheSign(each.transform))
            .Select(static each => each.sceneObject)
            .ToArray();
        Assert.Equal(3, hung.Length);
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        camera.WarpToLookAtAndDistance(new Vector3(0, 0, 3), 46);
        player.Wait(1);
        Assert.All(hung, static each => Assert.True(each.activeInHierarchy, $"{each.name} hangs over the tearoom from afar"));
        player.Screenshot("sign-from-afar");

        player.host.TurnWheel(centre, 4);
        player.Wait(1);
        Assert.InRange(camera.CalculateZoom(Camera.main!), 0.55f, 1f);
        Assert.All(hung, static each => Assert.False(each.activeInHierarchy, $"{each.name} makes way close up"));
        player.Screenshot("sign-close-up");

        player.host.TurnWheel(centre, -12);
        player.Wait(1);
        Assert.All(hung, static each => Assert.True(each.activeInHierarchy, $"{each.name} is back as the camera draws away"));
    }

    private static bool HangsFromTheSign(Transform hung)
    {
        var roof = hung.parent;
        return roof != null && roof.parent != null && roof.parent.sceneObject.name == "Sign";
    }

    /// <summary>Wins levels until the current task can be paid for, then plays it.</summary>
    public static void EarnStarsAndPlay(this Player player, string title, int look = 0, bool skip = false)
    {
        player.EarnTheStarsOfTheTask();
        player.PlayStoryItem(title, look, skip: skip);
    }

    /// <summary>Wins levels until the current task can be paid for.</summary>
    public static void EarnTheStarsOfTheTask(this Player player)
    {
        var model = Injection.Get<PlayerModel>()!;
        var task = Assert.IsType<TaskProgressionNode>(model.progression.story.path.currentNode);
        while (model.currency.stars.GetValue() < task.definition.starCost)
            player.WinALevelFromTheCafe();
    }

    /// <summary>Opens the story, unless it is open, and starts what it offers now, by its title, and watches it to its end.</summary>
    /// <param name="rewarded">A text that the rewards popup shows, where the item hands out rewards.</param>
    public static void PlayStoryItem(this Player player, string title, int look = 0, string? screenshot = null, bool skip = false, string? chatScreenshot = null, string? rewarded = null, Action<MapUpgradeDisplay>? atTheLooks = null)
    {
        var story = Injection.Get<PlayerModel>()!.progression.story.path;
        var item = story.currentNode;
        if (item is GoalIntroProgressionNode || !Scenes.FindAll<StoryProgressPopup>().Any(static popup => popup.isShown))
            player.Click("Story");
        if (item is not GoalIntroProgressionNode)
        {
            player.WaitUntil(() => player.CanClick(title), what: title);
            player.Wait(1);
            player.Click(title);
        }

        if (skip)
            player.SkipTheCutscene();
        if (chatScreenshot is not null)
        {
            // A task whose look is chosen talks only afterwards: its chat is not waited for.
            static bool Chatting() => Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown);
            player.WaitUntil(() => Chatting() || Scenes.FindAll<MapUpgradeDisplay>().Any(static popup => popup.isShown), what: "the task's chat");
            if (Chatting())
            {
                player.Wait(1.5);
                player.Screenshot(chatScreenshot);
            }
        }

        player.ReadChatUntil(() => item.isCompleted || Scenes.FindAll<MapUpgradeDisplay>().Any(static popup => popup.isShown)
            || Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
        var looks = Scenes.FindAll<MapUpgradeDisplay>().FirstOrDefault(static popup => popup.isShown);
        if (looks != null)
        {
            player.Wait(1);
            var option = looks.activeOptions.ElementAt(look);
            player.Click(option);
            player.WaitUntil(() => player.CanClick("Keep it"), what: "the look to be kept");
            if (screenshot is not null)
                player.Screenshot(screenshot);
            atTheLooks?.Invoke(looks);
            player.Click("Keep it");
            if (skip)
                player.SkipTheCutscene();
        }

        player.ReadChatUntil(() => item.isCompleted || Scenes.FindAll<RewardsPopupController>().Any(static popup => popup.isShown), seconds: 60);
        var rewards = Scenes.FindAll<RewardsPopupController>().FirstOrDefault(static popup => popup.isShown);
        if (rewards != null)
        {
            player.WaitUntil(() => rewards.remainingItemsCount == 0, what: "every reward shown");
            player.Wait(1);
            if (rewarded is not null)
                Assert.True(player.Sees(rewarded), $"the rewards say '{rewarded}'");
            if (screenshot is not null)
                player.Screenshot(screenshot);
            player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
        }

        player.WaitUntil(() => item.isCompleted, what: $"{title} to complete");
        player.WaitUntil(
            () => Injection.Get<ProgressionHandlingQueue>(InjectionContext.Meta) is { state: not ExecutionQueueState.Running },
            what: "the story's presentation to end");
        player.Wait(1);
    }
}
