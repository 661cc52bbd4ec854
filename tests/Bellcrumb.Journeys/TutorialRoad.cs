using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Tutorials;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Journeys;

/// <summary>A step of a tutorial, by the tutorial's id and the step's place in it, counted from 0.</summary>
public readonly record struct TutorialStop(string tutorial, int step)
{
    public override string ToString() => $"{tutorial}#{step}";
}

/// <summary>
/// The road that a newcomer takes through the tutorials, in legs: each leg is the way from a fresh install to where its
/// tutorials begin, and the steps that they then show one after another.
/// </summary>
internal static class TutorialRoad
{
    /// <summary>After this long without anything to tap for the tutorial, a player goes on as the screen offers.</summary>
    private const double Unprompted = 2;

    /// <summary>Taps beside a target stay this far from it, in screen pixels.</summary>
    private const float Clearance = 160;

    /// <summary>The legs of the road by name, in the order that a newcomer meets them.</summary>
    private static readonly (string name, Action<Player> road, TutorialStop[] stops)[] s_legs =
    [
        ("level-1", ToTheFirstLevel, [.. Steps("firstTap", 4), .. Steps("firstBatter", 3), .. Steps("firstStar", 3)]),
        ("level-2", ToTheSecondLevel, [new("biggerMerge", 0), new("biggerMerge", 3), new("biggerMerge", 4), .. Steps("chains", 2), .. Steps("powerups", 1), .. Steps("tapToTop", 2)]),
        ("level-3", ToTheThirdLevelsPopup,
            [.. Steps("preLevelPinSingle", 1), .. Steps("preLevelPinCross", 1), .. Steps("preLevelPinSquare", 1), .. Steps("boosterRollingPin", 3)]),
        ("story", ToTheFirstTask, [.. Steps("storyTask", 4), .. Steps("tipJar", 6)]),
        ("redecorate", ToTheMendedCounter, Steps("redecorate", 2)),
        ("hammer", ToTheFourthLevel, Steps("boosterHammer", 3)),
        ("live-event", ToTheRunningEvent, Steps("liveOpCookieJar", 2)),
        ("later-boosters", ToTheRunningEvent, [.. Steps("boosterWhisk", 3), .. Steps("boosterEggTimer", 3)]),
    ];

    public static (Action<Player> road, TutorialStop[] stops) Leg(string name) =>
        s_legs.FirstOrDefault(leg => leg.name == name) is { road: not null } leg
            ? (leg.road, leg.stops)
            : throw new ArgumentOutOfRangeException(nameof(name), name, "No such leg.");

    /// <summary>The names of the legs from the first up to and with the one named, for a theory to take each in turn.</summary>
    public static TheoryData<string> LegsThrough(string last)
    {
        var through = Array.FindIndex(s_legs, leg => leg.name == last);
        if (through < 0)
            throw new ArgumentOutOfRangeException(nameof(last), last, "No such leg.");

        return [.. s_legs.Take(through + 1).Select(static leg => leg.name)];
    }

    /// <summary>
    /// Follows whatever tutorial runs, as a player would, until the step is on: taps where the tutorials point, and between
    /// them goes on as the screen offers. False when the step has not come within the time, or its tutorial went past it.
    /// </summary>
    public static bool FollowTheTutorialsTo(this Player player, TutorialStop stop, double giveUpAfter)
    {
        var waited = 0.0;
        var cues = new CueTaps();
        while (waited < giveUpAfter)
        {
            var before = player.host.clock.utcNow;
            if (player.host.StepUntil(() => IsAt(stop) || TutorialSteps.Cue() is not null, Unprompted))
            {
                player.CheckCueLeadsOn();
                if (IsAt(stop))
                    return true;
                if (HasPassed(stop))
                    return false;

                // Lets a box or an arrow settle before it is tapped, unless the step comes meanwhile.
                if (player.host.StepUntil(() => IsAt(stop), 0.6))
                    return true;
                cues.Follow(player);
            }
            else
            {
                GoOnUnprompted(player);
            }

            if (player.host.StepUntil(() => IsAt(stop), 1))
                return true;
            waited += (player.host.clock.utcNow - before).TotalSeconds;
        }

        return false;
    }

    /// <summary>After a restart: the game opens in the café or back in the level, and something on the screen takes a tap.</summary>
    public static void ComeBack(Player player)
    {
        player.WaitUntil(
            () => WayOn.Place() is nameof(GameplayModule) or nameof(MetaModule),
            seconds: 60, what: "the game to open in a level or the café");
        player.WaitUntil(TouchesArePossible, seconds: 60, what: "a screen that takes a tap");
    }

    /// <summary>
    /// Follows the tutorials that are left and plays on, as the screen offers, until a level starts that comes after the one
    /// that ran, or any level when the café ran.
    /// </summary>
    public static void GoOnPlaying(this Player player)
    {
        var after = RunningLevel() ?? -1;
        var cues = new CueTaps();
        for (var action = 0; action < 400; action++)
        {
            if (RunningLevel() > after && !Scenes.FindAll<StartLevelPopup>().Any(static popup => popup.isVisible))
                return;

            if (player.host.StepUntil(() => TutorialSteps.Cue() is not null, Unprompted))
            {
                player.Wait(0.6);
                cues.Follow(player);
            }
            else
            {
                GoOnUnprompted(player, pastWaitingTutorials: true);
            }

            player.Wait(1);
        }

        var tutorial = TutorialSteps.ActiveTutorial();
        Assert.Fail($"The game went no further than {WayOn.Place()}, with {(tutorial == null ? "no tutorial" : $"{tutorial.definition.id}#{tutorial.stepIndex} ({tutorial.state})")}. "
            + $"The screen says: {string.Join(" | ", player.visibleTexts)}");
    }

    /// <summary>Whether a tap would reach anything now: a button, a board item, the chat, or what a tutorial points at.</summary>
    public static bool TouchesArePossible() => TutorialSteps.Cue() is not null || WayOn.Exists();

    /// <summary>A point of the screen well away from what the tutorial points at, or none when it points at nothing.</summary>
    public static Vector2? Beside(Random random)
    {
        var target = TutorialSteps.Cue() switch
        {
            Button button => Sight.PointOf(button.transform),
            Vector2 spot => spot,
            _ => (Vector2?)null,
        };
        for (var tries = 0; tries < 20; tries++)
        {
            var point = new Vector2(random.NextSingle() * Screen.width, random.NextSingle() * Screen.height);
            if (target is null || Vector2.Distance(point, target.Value) > Clearance)
                return point;
        }

        return null;
    }

    private static TutorialStop[] Steps(string tutorial, int count) => [.. Enumerable.Range(0, count).Select(step => new TutorialStop(tutorial, step))];

    private static bool IsAt(TutorialStop stop) => TutorialSteps.ActiveTutorial() is { state: TutorialState.InternalState.Active } tutorial
        && tutorial.definition.id == stop.tutorial && tutorial.stepIndex == stop.step;

    private static bool HasPassed(TutorialStop stop) => TutorialSteps.ActiveTutorial() is { } tutorial
        && tutorial.definition.id == stop.tutorial && (tutorial.stepIndex > stop.step || tutorial.IsDone);

    /// <summary>What the tutorial points at must be within the screen.</summary>
    private static void CheckCueLeadsOn(this Player player)
    {
        if (TutorialSteps.Cue() is Vector2 spot)
            Assert.True(new Rect(0, 0, Screen.width, Screen.height).Contains(spot), $"The tutorial points off the screen, at {spot}.");
    }

    /// <summary>
    /// Taps where the tutorials point; a step that two taps there have not moved on is under something else, such as a
    /// panel that a stray tap opened, and a player deals with that first.
    /// </summary>
    private sealed class CueTaps
    {
        private (string? tutorial, int step) m_last;
        private int m_taps;

        public void Follow(Player player)
        {
            var tutorial = TutorialSteps.ActiveTutorial();
            var now = (tutorial?.definition.id, tutorial?.stepIndex ?? -1);
            m_taps = now == m_last ? m_taps + 1 : 1;
            m_last = now;
            if (m_taps > 2)
            {
                GoOnUnprompted(player);
                m_taps = 0;
            }
            else
            {
                TapTheCue(player);
            }
        }
    }

    private static void TapTheCue(Player player)
    {
        switch (TutorialSteps.Cue())
        {
            case Button button when Sight.CanTap((RectangleTransform)button.transform):
                player.Tap(Sight.PointOf(button.transform));
                break;
            case Vector2 spot:
                player.Tap(spot);
                break;
        }
    }

    /// <summary>
    /// What a player does where no tutorial points: reads the orders, plays a move, buys moves, collects rewards, keeps a
    /// look, reads the chat, gives up a level whose moves it cannot pay for and plays it again, goes on from a popup and, with
    /// no tutorial running, into the next level.
    /// </summary>
    /// <param name="pastWaitingTutorials">Goes into the next level also past a tutorial that waits and points at nothing.</param>
    private static void GoOnUnprompted(Player player, bool pastWaitingTutorials = false)
    {
        var tutorial = TutorialSteps.ActiveTutorial() is { IsDone: false };
        var orders = Scenes.FindAll<StartLevelPopup>().FirstOrDefault(static popup => popup.isShown);
        var offer = Scenes.FindAll<EndGamePurchasePopup>().FirstOrDefault(static popup => popup.isShown && popup.buyButton.interactable);
        var rewards = Scenes.FindAll<RewardsPopupController>().FirstOrDefault(static popup => popup.isShown);
        var looks = Scenes.FindAll<MapUpgradeDisplay>().FirstOrDefault(static popup => popup.isShown);
        if (orders != null)
            player.Tap(Sight.PointOf(orders.transform));
        else if (offer != null && CanPayForMoreMoves())
            player.Tap(Sight.PointOf(offer.buyButton.transform));
        else if (offer != null)
            TapIfPossible(player, "Give up");
        else if (LevelSteps.IsWon())
            TapIfPossible(player, "Continue");
        else if (player.CanClick("Retry"))
            TapIfPossible(player, "Retry");
        else if (WayOn.Place() == nameof(GameplayModule))
            PlayAMove(player);
        else if (rewards != null)
            player.Tap(new Vector2(Screen.width / 2f, Screen.height / 2f));
        else if (looks != null)
            TapIfPossible(player, player.CanClick("Keep it") ? "Keep it" : looks.activeOptions.First().sceneObject.name);
        else if (IsTellingTheStory())
            player.Tap(new Vector2(Screen.width / 2f, Screen.height * 0.12f));
        else if (player.CanClick("Let's bake!"))
            TapIfPossible(player, "Let's bake!");
        else if (!tutorial && player.CanClick("Panel/Play"))
            TapIfPossible(player, "Panel/Play");
        else if (player.CanClick("Panel/Close"))
            TapIfPossible(player, "Panel/Close");
        else if ((!tutorial || (pastWaitingTutorials && TutorialSteps.Cue() is null)) && player.CanClick("Play"))
            TapIfPossible(player, "Play");
    }

    /// <summary>Whether the offer of more moves gives them, for free the first time or for the coins held: else it opens the bank.</summary>
    private static bool CanPayForMoreMoves() => Injection.Get<PlayerModel>()!.currency is var currency
        && (!currency.hasUsedFreeEgp || currency.coins.GetValue() >= CMS.settings.gameplayModule.extraMovesCost);

    private static bool IsTellingTheStory() =>
        Scenes.FindAll<ChatDisplay>().Any(static display => display.isShown) || Scenes.FindAll<CutsceneObjectSkippableAnimation>().Count > 0;

    /// <summary>The level that runs, counted from 0; none outside a level.</summary>
    private static int? RunningLevel() =>
        WayOn.Place() == nameof(GameplayModule) ? ((GameplayModule)Injection.Get<ModuleManager>()!.currentModule!).moduleData.progressionNode!.index : null;

    private static void PlayAMove(Player player)
    {
        if (new MoveSelectorHelper().SelectMove() is [var item, ..])
            player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(item.gridPosition.x, item.gridPosition.y, 0)).xy);
    }

    private static void TapIfPossible(Player player, string name)
    {
        var target = Sight.Named(name).FirstOrDefault(Sight.CanTap);
        if (target != null)
            player.Tap(Sight.PointOf(target));
    }

    private static void ToTheFirstLevel(Player player)
    {
        player.SeeTheOpening("Ada");
        player.ReadTheOrders();
    }

    private static void ToTheSecondLevel(Player player) => player.IntoTheSecondLevel("Bea");

    private static void ToTheThirdLevelsPopup(Player player)
    {
        player.ThroughTheSecondLevel("Bea");
        player.Click("Play");
    }

    private static void ToTheFirstTask(Player player) => player.StartTheFirstTask("Cleo");

    public static void ToTheMendedCounter(Player player)
    {
        ToTheFirstTask(player);
        player.FollowTheCafesTutorials();
        player.PlayStoryItem("Sweep the floor");
        player.PlayCurrentLevelFromCafeThrough();
        player.WaitForCafe();

        // The task is started; its story, its choice of a look and its rewards are gone through as they come.
        player.Click("Story");
        player.WaitUntil(() => player.CanClick("Mend the counter"), what: "the counter's task");
        player.Wait(1);
        player.Click("Mend the counter");
    }

    private static void ToTheFourthLevel(Player player)
    {
        player.ToTheForeshadowedEvent("Dora");
        player.OpenTheNextLevelsPopup();
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
    }

    private static void ToTheRunningEvent(Player player)
    {
        player.ToTheForeshadowedEvent("Rosa");
        player.StartTheForeshadowedEvent();
        player.Click("Play");
    }
}
