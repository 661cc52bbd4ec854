using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Skeletons;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

/// <summary>
/// The level answers what the player does: a goal bounces as food lands in it and is ticked once filled, the moves
/// counter and the till count as the win pays out, and the won popup's star pops in as it is awarded.
/// </summary>
public sealed class LevelAnswerJourneys
{
    [Fact]
    public void GoalsBounceAsTheyFillTheWinCountsOutTheMovesAndTheStarPopsInAsItIsAwarded()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.StartTheFirstLevel();
            var stars = 0;
            Injection.Get<EventDispatcher>()!.Add<LevelWonPopup.LevelWonStarsEvent>(_ => stars++);
            var orders = player.WaitFor<StartLevelPopup>();
            player.WaitUntil(() => orders.isShown, what: "today's orders");
            // Only once the orders are in does the card say how to go on.
            player.WaitUntil(() => player.Sees("Tap to start"), what: "the hint to start");
            player.Screenshot("todays-orders");
            player.Click(orders);
            player.WaitUntilGone<StartLevelPopup>();

            // The order's card has sprung up and its goals have popped in.
            player.WaitUntil(() => Goals().Any() && Goals().All(goal => StateOf(goal) is "Idle"), what: "the goals in view");
            player.Wait(0.2);
            Assert.All(Goals(), static goal => Assert.Equal(Vector3.One, goal.transform.Find("Frame")!.localScale));
            Assert.All(Goals(), static goal => Assert.False(Sparkles(goal), "a goal sparkled before any food landed in it"));
            player.Screenshot("goals-shown");

            // Food lands: its goal bounces, with a sparkle over it.
            var hud = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!;
            var movesLeft = 0;
            var bounced = false;
            var filled = false;
            player.PlayUntil(() =>
            {
                var states = Goals().Select(StateOf).ToList();
                if (!bounced && states.Contains("Bounce"))
                {
                    bounced = true;
                    Assert.Contains(Goals(), static goal => StateOf(goal) is "Bounce" && Sparkles(goal));
                    player.Screenshot("goal-bounces", settleSeconds: 0.05);
                    player.Screenshot("goal-sparkles", settleSeconds: 0.1);
                }

                filled |= states.Contains("Filled") || states.Contains("Done");
                if (!filled)
                    movesLeft = hud.movesController!.currentShownMoves;
                return bounced && (filled || LevelSteps.IsWon());
            });
            Assert.True(bounced, "no goal bounced as food landed in it");

            player.PlayUntil(() =>
            {
                filled |= Goals().Any(goal => StateOf(goal) is "Filled" or "Done");
                if (!Goals().All(goal => StateOf(goal) is "Filled" or "Done"))
                    movesLeft = hud.movesController!.currentShownMoves;
                return LevelSteps.IsWon() || Goals().All(goal => StateOf(goal) is "Filled" or "Done");
            });

            // The moves left fly out of the counter onto the board, which empties it, and each coin that a treat pays
            // afterwards drops into the till, which counts it and jumps.
            Assert.True(movesLeft > 0, "the level was won on its last move, so nothing was left to fly out");
            var tillBefore = -1;
            var tillJumped = false;
            var frame = 0;
            player.WaitUntil(() =>
            {
                if (tillBefore < 0)
                    tillBefore = hud.tillController!.shownCoins;
                tillJumped |= hud.tillController!.tillAnimator!.GetCurrentState().IsNamed("Hit");
                if (frame++ % 6 == 0 && frame < 200)
                    player.host.Screenshot($"{nameof(GoalsBounceAsTheyFillTheWinCountsOutTheMovesAndTheStarPopsInAsItIsAwarded)}/celebration-{frame / 6:00}");
                return LevelSteps.IsWon();
            }, what: "the won popup");
            Assert.Equal(0, hud.movesController!.currentShownMoves);
            Assert.True(tillJumped, "no coin made the till jump");
            Assert.True(hud.tillController!.shownCoins > tillBefore, $"the till still shows {tillBefore} coins");
            Assert.True(filled, "no goal was ticked as it filled");

            // The star comes as its timeline starts, drops in and settles at rest; the skip button pops in with it.
            var won = Scenes.FindAll<LevelWonPopup>().Single(static popup => popup.isShown);
            var star = won.transform.Find("Panel/Star")!;
            var skip = won.transform.Find("Panel/Skip")!.GetComponent<AnimatedLayerElement>()!;
            Assert.False(skip.isShown, "the skip button was up before the sequence that it skips");
            player.WaitUntil(() => star.sceneObject.activeInHierarchy, what: "the star");
            Assert.True(stars >= 1, "the star came without telling whoever waits for it");
            player.WaitUntil(() => skip.isShown, what: "the skip button");

            // The words under the star wait for it to land, then pop up and stay.
            var caption = won.transform.Find("Panel/Caption")!.GetComponent<CanvasGroup>()!;
            Assert.Equal(0, caption.alpha);
            player.Screenshot("star-drops", settleSeconds: 0.15);
            player.Screenshot("star-lands", settleSeconds: 0.2);
            // As it lands, glints burst out of it.
            var glints = star.Find("Sparkle")!.GetComponent<RigGraphic>()!;
            Assert.Equal("burst", glints.rig.GetCurrent(0)?.animation.name);
            // Once the words are up, the skip button shrinks away, and only then does the continue button take its place.
            var skipGoing = 0;
            player.WaitUntil(() =>
            {
                if (skip.state == UiShowHideState.Hiding && ++skipGoing == 1)
                {
                    Assert.Equal(1, caption.alpha);
                    Assert.False(player.CanClick("Continue"), "the continue button came before the skip button had gone");
                }

                if (skipGoing == 5)
                    player.host.Screenshot($"{nameof(GoalsBounceAsTheyFillTheWinCountsOutTheMovesAndTheStarPopsInAsItIsAwarded)}/skip-gives-way");
                return player.CanClick("Continue");
            }, what: "the way on");
            Assert.True(skipGoing > 0, "the skip button vanished at once instead of giving way to the continue button");
            Assert.False(skip.sceneObject.activeInHierarchy);
            Assert.Equal(1, caption.alpha);
            var icon = star.Find("Icon")!;
            Assert.Equal(Vector3.One, icon.localScale);

            // The glow behind the star adds its light to the panel, as light does, rather than laying butter over it.
            var glow = star.Find("Glow")!.GetComponent<Image>()!.drawnMaterial;
            Assert.True(glow != null && glow.blend == BlendMode.Additive, "the star's glow lays its colour over the panel");
            player.Screenshot("won");

            // The first star won is followed by what it is for, pointed at where it landed; the box goes at a tap.
            const string told = "Every level won earns a star. Stars pay for the café's tasks!";
            player.WaitUntil(() => player.Sees(told), what: "what the star is for");
            player.Wait(0.5);
            player.Screenshot("first-star-told");
            player.Click(told);
            player.WaitUntil(() => !player.Sees(told), what: "the box gone");
            Assert.True(player.CanClick("Continue"));
        });
    }

    /// <summary>
    /// Under the first level's board, where the boosters will stand, the path of the four boosters still locked waits out
    /// of sight while the tutorial teaches the first tap, and rises into place once the tutorial is done.
    /// </summary>
    [Fact]
    public void TheFirstLevelsLockedBoostersComeInUnderTheBoardOnceItsTutorialIsDone()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            player.ReadTheOrders();
            var path = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!.progressionPathController!;
            var fade = path.GetComponent<CanvasGroup>()!;
            Assert.True(path.sceneObject.activeInHierarchy, "The first level has no path where the boosters will stand.");

            player.WaitForTutorialCue();
            Assert.Equal(0, fade.alpha);
            player.Screenshot("path-waiting");
            for (var step = 0; step < 4 && TutorialSteps.ActiveTutorial() is { definition.id: "firstTap" }; step++)
            {
                player.FollowTheTutorial();
                player.WaitUntil(
                    () => TutorialSteps.ActiveTutorial() is not { definition.id: "firstTap" } || TutorialSteps.PointsSomewhere(),
                    what: "the tutorial's next step");
                player.Wait(0.6);
            }

            // The first taps' tutorial is done; the one that waits for the first batter shows nothing yet.
            Assert.NotEqual("firstTap", TutorialSteps.ActiveTutorial()?.definition.id);
            player.WaitUntil(() => fade.alpha == 1, what: "the path to come in");
            Assert.Contains("Win to unlock boosters", player.visibleTexts);
            player.Screenshot("path-in");
        });
    }

    /// <summary>The first level's batter is carried off the board to its order rocking from side to side, and leaves its shadow.</summary>
    [Fact]
    public void FoodRocksAsItIsCarriedToItsOrderAndLeavesItsShadowOnTheBoard()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.StartTheFirstLevel();
            var orders = player.WaitFor<StartLevelPopup>();
            player.WaitUntil(() => player.Sees("Tap to start"), what: "the hint to start");
            player.Click(orders);
            player.WaitUntilGone<StartLevelPopup>();

            EntitySceneObject? carried = null;
            for (var tap = 0; tap < 12 && carried == null && !LevelSteps.IsWon(); tap++)
            {
                if (!player.FollowTheTutorialIfItPoints())
                {
                    if (LevelSteps.LargestGroup() is not { } cell)
                    {
                        player.Wait(0.5);
                        continue;
                    }

                    player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
                }

                player.host.StepUntil(() => (carried = RockingFood()) != null, seconds: 1.5);
            }

            Assert.True(carried != null, "no food rocked on its way to its order");
            var shadow = carried.cachedItemContainer!.sceneObject.transform.Find("Shadow")!.GetComponent<SpriteRenderer>()!;
            Assert.True(shadow.color.a < 0.05f, $"the food carries its shadow along (alpha {shadow.color.a:0.00})");
            player.Screenshot("food-rocks-on-its-way", settleSeconds: 0.15);
        });
    }

    /// <summary>A food item well on its way to its order, tilted by the rock of being carried.</summary>
    private static EntitySceneObject? RockingFood() => Contexts.sharedInstance.game.GetEntities()
        .Select(static item => item is { hasView: true, view.entity: { hasView: true } view } ? view.view.sceneObject : null)
        .FirstOrDefault(static scene => scene != null && scene.cachedAnimators.Length > 0
            && scene.cachedAnimators[0].GetCurrentState().IsNamed("Carried")
            && MathF.Abs(scene.cachedItemContainer!.localRotation.Z) > 0.06f);

    /// <summary>Level 18 asks for swiss rolls, which roll up as food merges beside them and then fly to their order.</summary>
    [Fact]
    public void ACollectedSwissRollTumblesTheWayItFliesToItsOrder()
    {
        using var journey = Journey.FreshInstall(seed: 4);
        journey.Play(player =>
        {
            player.SkipAheadIntoLevel(18);

            var grid = Injection.Get<GameGrid>(InjectionContext.Gameplay)!;
            var moveSelector = new MoveSelectorHelper();
            string? tumble = null;
            for (var tap = 0; tap < 7 && tumble == null; tap++)
            {
                player.WaitUntil(() => LevelTesterMoveChoice.NextTap(moveSelector, grid) != null, what: "a move to make");
                player.TapBoardCell(LevelTesterMoveChoice.NextTap(moveSelector, grid)!.Value);
                player.host.StepUntil(() => (tumble = Tumbling()) != null, seconds: 2.5);
            }

            Assert.True(tumble is "tumbleLeft" or "tumbleRight", "no swiss roll tumbled on its way to its order");
            player.Screenshot("roll-tumbles", settleSeconds: 0.05);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    /// <summary>The second level's largest groups start chains, as <see cref="ChainJourneys"/> shows.</summary>
    [Fact]
    public void TheCafeDarkensBehindTheCounterWhileAChainRunsAndBrightensAfter()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstLevelAndStartTheSecond();
            var shade = Injection.Get<GameplayHUDController>(InjectionContext.Gameplay)!.transform.Find("Shake/CafeShade")!.sceneObject.GetComponent<Image>()!;
            Assert.Equal(0, shade.alpha);
            var darkest = 0f;
            for (var tap = 0; tap < 12 && darkest == 0; tap++)
            {
                player.WaitUntil(() => LevelSteps.LargestGroup() != null, what: "a group to tap");
                var cell = LevelSteps.LargestGroup()!.Value;
                player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
                for (var frame = 0; frame < 90; frame++)
                {
                    player.Step();
                    if (shade.alpha > darkest + 0.05f)
                        player.host.Screenshot($"{nameof(TheCafeDarkensBehindTheCounterWhileAChainRunsAndBrightensAfter)}/chain-{darkest = shade.alpha:0.00}");
                }
            }

            Assert.True(darkest > 0.15f, "no chain darkened the café behind the counter");
            player.WaitUntil(() => shade.alpha == 0 && !Contexts.sharedInstance.playerMove.GetEntities().Any(static action => action.isMatchChainStartAction), what: "the café to brighten once the chain is over");
        });
    }

    private static string? Tumbling() => Scenes.FindAll<RigRenderer>()
        .Select(static rig => rig.rig.GetCurrent(0)?.animation.name)
        .FirstOrDefault(static name => name is "tumbleLeft" or "tumbleRight");

    private static IEnumerable<LevelGoalController> Goals() =>
        Scenes.FindAll<LevelGoalController>().Where(static goal => goal.sceneObject.activeInHierarchy && goal.definition != null);

    /// <summary>Whether the burst over the goal's picture is under way, rather than resting at its end.</summary>
    private static bool Sparkles(LevelGoalController goal) =>
        goal.transform.Find("Frame/Sparkle")!.RequireComponent<RigGraphic>().rig.GetCurrent(0) is { } burst
        && burst.trackTime < burst.animation.duration;

    private static string StateOf(LevelGoalController goal)
    {
        var state = goal.GetComponent<Animator>()!.GetCurrentState();
        return new[] { "Hidden", "Appearing", "Idle", "Bounce", "Filled", "Done", "Leaving" }.FirstOrDefault(state.IsNamed) ?? "";
    }
}

/// <summary>The first steps of a new player into the levels.</summary>
internal static class FirstLevelSteps
{
    /// <summary>Accepts the terms and opens the first level from the café, as its play button does.</summary>
    public static void StartTheFirstLevel(this Player player)
    {
        player.WaitFor<TitleScreenPopup>();
        player.Click("Accept");
        player.WaitForRunningModule<MetaModule>();
        LevelEndJourneys.StartTheNextLevelAsTheCafeDoes();
        Assert.Equal(0, player.WaitForRunningLevel());
    }

    /// <summary>Wins the first level by taps and opens the second, following its tutorials until it can be played.</summary>
    public static void WinTheFirstLevelAndStartTheSecond(this Player player)
    {
        player.StartTheFirstLevel();
        player.PlayUntil(LevelSteps.IsWon);
        player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
        player.Click("Continue");
        player.WaitForRunningModule<MetaModule>();
        LevelEndJourneys.StartTheNextLevelAsTheCafeDoes();
        Assert.Equal(1, player.WaitForRunningLevel());
        player.WaitUntilGone<StartLevelPopup>();
        player.FollowTheLevelsTutorials();
    }
}
