using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Journeys;

public sealed class LiveEventJourneys
{
    [Fact]
    public void TheCookieJarIsForeshadowedFilledInLevelsAndPaysItsJars()
    {
        using var journey = Journey.FreshInstall(seed: 11);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira", skip: true);
            player.WinTheLevel();
            player.PlayCurrentLevelFromCafeThrough();
            player.WaitForCafe();
            player.PlayCurrentLevelFromCafeThrough();

            // The fourth level foreshadows the event, and the shop, new with the same level, comes over it as soon as its
            // news has loaded; this player looks at the shop another time, and the event's popup is back.
            var foreshadowing = player.WaitFor<LiveOpsForeshadowingPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Take a look"), what: "the shop's announcement");
            player.Click("Panel/Close");
            player.WaitUntil(() => !player.Sees("New in the shop") && foreshadowing.isShown, what: "the event's popup back");

            // Its button waits for the level to be won.
            player.Wait(1);
            player.Screenshot("foreshadowing");
            Assert.True(player.Sees("Opens when you win level 4"));
            player.Click("Panel/Close");
            player.WaitUntilGone<LiveOpsForeshadowingPopup>();
            player.WaitForCafe();
            player.OpenTheNextLevelsPopup();
            var button = player.WaitFor<LiveOpsEntryPoint>();
            player.Wait(1);
            player.Screenshot("pre-level-foreshadowed");
            player.Click(button);
            player.WaitUntil(() => player.CanClick("Keep playing"), what: "the event that waits for a level");
            player.Wait(0.5);
            player.Screenshot("waits-for-a-level");
            player.Click("Keep playing");

            // Winning it starts the event: the start popup, then the play button's marker.
            player.WaitUntil(() => player.CanClick("Panel/Play"), what: "the pre-level popup again");
            player.PlayTheOpenLevel();
            player.WaitFor<LiveOpsStartPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Screenshot("start");
            player.Click("Let's bake!");
            player.WaitUntilGone<LiveOpsStartPopup>();
            var hud = player.WaitForCafe();
            player.WaitUntil(() => hud.playButton.liveOpIndicator != null, what: "the play button's marker");
            player.Wait(1);
            player.Screenshot("cafe-running");

            // Levels now drop cookies, and a full jar pays its reward.
            var liveOps = Injection.Get<PlayerModel>()!.liveOps;
            var liveEvent = liveOps.GetLiveOpEvents().Single();
            var offered = false;
            for (var level = 0; level < 5 && !liveEvent.GetGoals()[0].IsCompleted(); level++)
                offered |= player.PlayLevelCollectingCookies(screenshots: level == 0, runOutOfMoves: !offered);

            Assert.True(liveEvent.GetGoals()[0].IsCompleted(), $"three cookies fill the first jar, not {liveEvent.GetGoals()[0].GetCompletedAmount()}");
            Assert.True(offered, "a level ran out of moves with cookies in hand");

            // A sale that the last level opened shows first.
            player.CloseASaleThatOpens(() => Scenes.FindAll<LiveOpsRunningPopup>().Any(static popup => popup.isShown), what: "the jar or a sale");
            player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
            var coins = Injection.Get<PlayerModel>()!.currency.coins.GetValue();
            player.Wait(1.1);
            player.Screenshot("jar-filled");
            var reward = player.WaitFor<LiveOpRewardsPopupController>(static popup => popup.isShown);
            Assert.Equal(1, reward.tier);
            player.Wait(1.2);
            player.Screenshot("first-jar");
            player.Tap(new Vector2(270, 60));
            player.WaitUntil(() => !reward.isVisible, what: "the jar's reward collected");
            Assert.True(liveEvent.GetGoals()[0].HasRewardBeenCollected());
            Assert.Equal(coins + 50, Injection.Get<PlayerModel>()!.currency.coins.GetValue());

            // A level toward the second jar: the jar's popup grows the bar by its cookies, and Play now keeps inviting.
            player.PlayLevelCollectingCookies(screenshots: false, runOutOfMoves: false);
            Assert.False(liveEvent.GetGoals()[1].IsCompleted());
            Assert.True(player.SeeTheBarGrowAndTheWayOnBreathe(), "the level brought cookies toward the second jar");

            // Its time runs out: the completed popup, then a last look at the jars, then the event is gone.
            player.WaitForCafe();
            var entryPoint = player.WaitFor<LiveOpsEntryPoint>(static each => each.sceneObject.activeInHierarchy);
            player.Wait(1);
            player.Screenshot("cafe-with-event");

            // Its button hangs on the cord, at the top of the column under the shop's, which the HUD shows and hides.
            var cafeHud = Scenes.FindAll<MetaHudController>().Single();
            var column = cafeHud.transform.Find("SaleColumn")!;
            var holder = entryPoint.transform.parent!.GetComponent<BaseLayerElement>()!;
            Assert.True(entryPoint.transform.IsWithin(column), "the event's button hangs in the column on the cord");
            Assert.True(holder.isVisible && column.GetComponent<BaseLayerElement>()!.isVisible, "the HUD shows the event's button");
            Assert.True(cafeHud.IsShowingItems(holder), "the event's button counts toward the cord");
            Assert.True(cafeHud.transform.Find("Rope")!.sceneObject.activeSelf, "the cord hangs");
            player.Click(entryPoint);
            player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
            player.Wait(1.5);
            player.Screenshot("progress");
            player.Click("Panel/Close");
            player.WaitForCafe();
            player.host.clock.utcNow += TimeSpan.FromDays(3);
            player.WaitFor<LiveOpsCompletedPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Screenshot("completed");
            player.Click("See my jars");
            player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown && popup.liveOpEvent?.GetPhase().PhaseType == LiveOpPhaseType.Completed);
            player.Wait(1.5);
            player.Screenshot("final-jars");
            Assert.True(player.Sees("The event has ended"));
            player.Click("Panel/Close");
            player.WaitForCafe();
            player.host.clock.utcNow += TimeSpan.FromDays(1);
            player.WaitUntil(() => liveOps.GetLiveOpEvents().Length == 0, what: "the event's end");
            player.WaitUntil(() => Scenes.FindAll<LiveOpsEntryPoint>().All(static each => !each.sceneObject.activeInHierarchy), what: "its button gone");
        });
    }

    [Fact]
    public void TheEventsButtonHangsOnTheCordAboveTheSalesButton()
    {
        using var journey = Journey.FreshInstall(seed: 13);
        journey.Play(player =>
        {
            player.ToTheForeshadowedEvent("Mira");
            player.StartTheForeshadowedEvent();

            // A tester takes the player on to the tenth level while the jar runs: a sale begins with the café.
            player.SkipAheadToTheMorningRush();

            var hud = player.WaitForCafePastTheEventsNews();
            player.WaitUntil(() => hud.salesContainer != null && hud.salesContainer.isShown && hud.salesContainer.buttons.Count == 1, what: "the sale's button on the HUD");
            var entryPoint = player.WaitFor<LiveOpsEntryPoint>(static each => each.sceneObject.activeInHierarchy);
            player.Wait(1);
            player.Screenshot("event-and-sale-on-the-cord");

            // Under the shop's, the event's button, then the sale's, each whole and centred on the cord.
            var rope = Sight.ScreenRectOf((RectangleTransform)hud.transform.Find("Rope")!);
            var shop = Sight.ScreenRectOf((RectangleTransform)hud.transform.Find("ShopItems")!.GetChild(0));
            var liveEvent = Sight.ScreenRectOf((RectangleTransform)entryPoint.transform);
            var saleButton = Sight.ScreenRectOf((RectangleTransform)hud.salesContainer!.buttons[0].transform);
            Assert.True(hud.transform.Find("Rope")!.sceneObject.activeInHierarchy, "the cord hangs");
            Assert.True(shop.yMin >= liveEvent.yMax - 1, $"the event's button at {liveEvent} hangs under the shop's at {shop}");
            Assert.True(liveEvent.yMin > saleButton.yMax, $"the event's button at {liveEvent} hangs clear above the sale's at {saleButton}");
            foreach (var (name, rect) in new[] { ("event", liveEvent), ("sale", saleButton) })
            {
                Assert.True(MathF.Abs(rect.center.X - rope.center.X) < 2, $"the {name}'s button at {rect} hangs on the cord at {rope}");
                Assert.True(rect.yMax < rope.yMax && rect.yMin > rope.yMin, $"the {name}'s button at {rect} hangs within the cord's length at {rope}");
            }

            // Both answer a tap: the event's opens its jars.
            player.Click(entryPoint);
            player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
        }, prepare: static options => options.services.Set(new DebugPanelSettings(isEnabled: true)));
    }

    [Fact]
    public void TheNewYearsCookieJarComesOnItsDateByTheBackendsClockAndHasClosedBeforeTheWeeksBegin()
    {
        using var journey = Journey.FreshInstall(seed: 12);

        // Before Christmas the player reaches the fourth level, whose jar runs its three days and its last one.
        journey.Play(
            static player =>
            {
                player.ToTheForeshadowedEvent("Mira");
                player.StartTheForeshadowedEvent();
            },
            prepare: static options => options.clock.utcNow = new DateTimeOffset(2026, 12, 20, 9, 0, 0, TimeSpan.Zero));

        // The player comes back on the twenty-ninth: told first that the level's jar is over, then of the New Year's.
        journey.StayAway(TimeSpan.FromDays(9) + TimeSpan.FromHours(1));
        journey.Play(static player =>
        {
            var liveOps = Injection.Get<PlayerModel>()!.liveOps;
            player.WaitUntil(
                () => Scenes.FindAll<LiveOpsCompletedPopup>().Any(static popup => popup.isShown) || Scenes.FindAll<LiveOpsForeshadowingPopup>().Any(static popup => popup.isShown),
                what: "the news of the cookie jars");
            if (Scenes.FindAll<LiveOpsCompletedPopup>().Any(static popup => popup.isShown))
                player.LookAtTheJarsOfAnEndedEvent();

            player.WaitFor<LiveOpsForeshadowingPopup>(static popup => popup.isShown);
            var newYear = Assert.Single(liveOps.GetLiveOpEvents());
            Assert.Equal("cookieJarNewYear", newYear.definition.id);
            Assert.Equal(LiveOpPhaseType.Foreshadowing, newYear.GetPhase().PhaseType);
            player.Wait(1);
            player.Screenshot("new-year-foreshadowed");
            player.Click("Panel/Close");
            player.WaitUntilGone<LiveOpsForeshadowingPopup>();
        });

        // The player is back on the thirtieth, after nine: it has begun.
        journey.StayAway(TimeSpan.FromHours(23.5));
        journey.Play(static player =>
        {
            player.WaitFor<LiveOpsStartPopup>(static popup => popup.isShown);
            var newYear = Assert.Single(Injection.Get<PlayerModel>()!.liveOps.GetLiveOpEvents());
            Assert.Equal(LiveOpPhaseType.Running, newYear.GetPhase().PhaseType);
            Assert.Equal(new DateTime(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc), newYear.occurence.startDate);
            player.Wait(1);
            player.Screenshot("new-year-start");
            player.Click("Let's bake!");
            player.WaitUntilGone<LiveOpsStartPopup>();
            player.WaitForCafe();
        });

        // Three days on, it is over.
        journey.StayAway(TimeSpan.FromDays(3));
        journey.Play(static player =>
        {
            player.WaitFor<LiveOpsCompletedPopup>(static popup => popup.isShown);
            Assert.Equal(LiveOpPhaseType.Completed, Assert.Single(Injection.Get<PlayerModel>()!.liveOps.GetLiveOpEvents()).GetPhase().PhaseType);
            player.Wait(1);
            player.Screenshot("new-year-over");
            player.LookAtTheJarsOfAnEndedEvent();
            player.WaitForCafe();
        });

        // A day later the New Year's jar has gone, and the first week's is foreshadowed from the Sunday.
        journey.StayAway(TimeSpan.FromDays(1));
        journey.Play(static player =>
        {
            player.WaitFor<LiveOpsForeshadowingPopup>(static popup => popup.isShown);
            var weekly = Assert.Single(Injection.Get<PlayerModel>()!.liveOps.GetLiveOpEvents());
            Assert.Equal("cookieJarWeekly", weekly.definition.id);
            Assert.Equal(LiveOpPhaseType.Foreshadowing, weekly.GetPhase().PhaseType);
            player.Click("Panel/Close");
            player.WaitUntilGone<LiveOpsForeshadowingPopup>();
        });
    }

    [Fact]
    public void TheJarsOfTheRunningEventStandCentredAndClearOfTheirPanelsEdges()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.ToTheForeshadowedEvent("Rosa");
            player.StartTheForeshadowedEvent();
            player.Click("Play");
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            var popup = player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
            player.Wait(1);
            player.Screenshot("jars");

            // The jars with their counts, and the cookie at the bar's start, make one row: it keeps clear of the panel's frame
            // on both sides, by the same room on each.
            var panel = Sight.ScreenRectOf((RectangleTransform)popup.transform.Find("Panel")!);
            var bar = popup.transform.Find("Panel/Bar")!;
            var parts = new[] { "Token", "Track", "Goal1/Number", "Goal2/Number", "Goal3/Number" }
                .Select(part => Sight.ScreenRectOf((RectangleTransform)bar.Find(part)!)).ToList();
            var (left, right) = (parts.Min(static part => part.xMin) - panel.xMin, panel.xMax - parts.Max(static part => part.xMax));
            var room = panel.width * 0.06f;
            Assert.True(left >= room && right >= room, $"The bar's row leaves {left} and {right} pixels to the panel's sides, not {room}.");
            Assert.True(MathF.Abs(left - right) <= panel.width * 0.02f, $"The bar's row stands off centre: {left} pixels to the left, {right} to the right.");
        });
    }
}

/// <summary>How a player takes part in a live event.</summary>
internal static class LiveEventSteps
{
    /// <summary>
    /// Waits until <paramref name="next"/> holds or a sale shows; a sale is closed, as a player who came for something else
    /// does. Which level opens the sales depends on how the levels before it went, so a sale may come after any of them.
    /// </summary>
    public static void CloseASaleThatOpens(this Player player, Func<bool> next, string what)
    {
        static bool SaleShown() => Scenes.FindAll<SalePopup>().Any(static popup => popup.isShown);
        player.WaitUntil(() => next() || SaleShown(), what: what);
        if (!SaleShown())
            return;

        player.Click(player.CanClick("Panel/Close") ? "Panel/Close" : "Close");
        player.WaitUntil(() => !SaleShown(), what: "the sale closed");
    }

    /// <summary>From an ended event's popup: a last look at its jars, closed again.</summary>
    public static void LookAtTheJarsOfAnEndedEvent(this Player player)
    {
        player.WaitUntil(() => player.CanClick("See my jars"), what: "the way to the jars");
        player.Click("See my jars");
        player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown && popup.liveOpEvent?.GetPhase().PhaseType == LiveOpPhaseType.Completed);
        player.Wait(1.5);
        player.Click("Panel/Close");
        player.WaitUntilGone<LiveOpsRunningPopup>();
    }

    /// <summary>
    /// From the café after a level that brought cookies in: the jar's popup grows its bar by them, and then its way into the
    /// next level swells and settles, again and again, for as long as the popup stays open; it is closed again at the end.
    /// </summary>
    /// <returns>Whether the level had brought cookies in, so that the bar grew.</returns>
    public static bool SeeTheBarGrowAndTheWayOnBreathe(this Player player)
    {
        // The sales open with the tenth level, which may be the one just won: its sale shows before the café is free.
        player.CloseASaleThatOpens(() => Scenes.FindAll<MetaHudController>().Any(static hud => hud.state == UiShowHideState.Shown), what: "the café or a sale");
        player.WaitForCafe();
        if (Injection.Get<LiveOpsModel>()!.levelTracker is not { entitiesCollected: > 0 })
            return false;

        player.Click(player.WaitFor<LiveOpsEntryPoint>(static each => each.sceneObject.activeInHierarchy));
        var popup = player.WaitFor<LiveOpsRunningPopup>(static popup => popup.isShown);
        var grow = popup.transform.Find("FillBar")!.GetComponent<TimelineDirector>()!;
        var play = popup.transform.Find("Panel/Actions/Play")!;
        player.WaitUntil(() => grow.isPlaying, what: "the bar to grow");

        // Well past the bar's growth and the first breath, the button still swells and settles.
        player.Wait(grow.duration + 0.5);
        var smallest = float.MaxValue;
        var largest = 0f;
        var shot = false;
        for (var look = 0; look < 30; look++)
        {
            player.Wait(0.05);
            smallest = Math.Min(smallest, play.localScale.X);
            largest = Math.Max(largest, play.localScale.X);
            if (!shot && play.localScale.X > 1.05f)
            {
                player.Screenshot("way-on-breathes");
                shot = true;
            }
        }

        Assert.True(grow.isPlaying, "the popup's animation holds its last part in a loop");
        Assert.True(largest > 1.05f && smallest < 1.02f, $"Play now swells and settles long after the bar grew, between {smallest} and {largest}");
        player.Click("Panel/Close");
        player.WaitForCafe();
        return true;
    }

    /// <summary>Like <see cref="CafeSteps.PlayCurrentLevelFromCafe"/>, but leaves the café to show what it will on return.</summary>
    public static void PlayCurrentLevelFromCafeThrough(this Player player)
    {
        player.WaitForCafe();
        player.OpenTheNextLevelsPopup();
        player.PlayTheOpenLevel();
    }

    /// <summary>
    /// Waits for the café, closing on the way the cookie jar's news if the café opens with it: the event foreshadowed, or
    /// the event begun, which a player who went past its level without the café in between is told of now.
    /// </summary>
    public static MetaHudController WaitForCafePastTheEventsNews(this Player player)
    {
        static bool Shown<T>() where T : AbstractLiveOpsPopup => Scenes.FindAll<T>().Any(static popup => popup.isShown);
        player.WaitUntil(
            () => Shown<LiveOpsForeshadowingPopup>() || Shown<LiveOpsStartPopup>() || Scenes.FindAll<MetaHudController>().Any(static hud => hud.isShown),
            what: "the café or the cookie jar's news");
        player.Wait(1);
        if (Shown<LiveOpsStartPopup>())
        {
            player.Click("Let's bake!");
            player.WaitUntilGone<LiveOpsStartPopup>();
        }
        else if (Shown<LiveOpsForeshadowingPopup>())
        {
            player.Click("Panel/Close");
            player.WaitUntilGone<LiveOpsForeshadowingPopup>();
        }

        return player.WaitForCafe();
    }

    /// <summary>Plays the hinted move, again and again, until the level is won or the condition holds; more moves are bought.</summary>
    public static void PlayToTheWin(this Player player, Func<bool>? until = null)
    {
        static bool Won() => Scenes.FindAll<LevelWonPopup>().Any(static popup => popup.isShown);
        bool Done() => Won() || until?.Invoke() == true;
        for (var tap = 0; tap < 200 && !Done(); tap++)
        {
            // A tutorial that shows where to tap is followed there, as a player would.
            if (player.FollowTheTutorialIfItPoints())
                continue;

            var offer = Scenes.FindAll<EndGamePurchasePopup>().FirstOrDefault(static popup => popup.isShown && popup.buyButton.interactable);
            if (offer != null)
            {
                player.Click(offer.buyButton);
                player.Wait(2);
                continue;
            }

            // The hint's move, on the first of its items that a tap reaches.
            if (LevelTesterMoveChoice.NextTap(new MoveSelectorHelper(), Injection.Get<GameGrid>(InjectionContext.Gameplay)!) is not { } cell)
            {
                player.Wait(0.5);
                continue;
            }

            player.Tap(Camera.main!.WorldToScreenPoint(new Vector3(cell.X, cell.Y, 0)).xy);
            player.Wait(1.2);
        }

        player.WaitUntil(Done, what: "the level's win");
    }

    public static void OpenTheNextLevelsPopup(this Player player)
    {
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
    }

    /// <summary>From the pre-level popup: plays the level to its win and goes back to the café.</summary>
    public static void PlayTheOpenLevel(this Player player)
    {
        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        player.PlayToTheWin();
        player.ContinueFromTheWin();
    }

    /// <summary>From the won level's popup back to the café, once any tutorial that the last moves set off is followed.</summary>
    public static void ContinueFromTheWin(this Player player, string? screenshot = null)
    {
        player.WaitUntil(() => player.CanClick("Continue") || TutorialSteps.PointsSomewhere(), what: "the way on");
        for (var cue = 0; cue < 5 && player.FollowTheTutorialIfItPoints(); cue++)
            player.Wait(0.5);
        player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
        if (screenshot is not null)
            player.Screenshot(screenshot);
        player.Click("Continue");
        player.WaitForRunningModule<MetaModule>();
    }

    /// <summary>Plays the next level, taking the cookies that ride in on the food, and comes back to the café.</summary>
    /// <returns>Whether the level ran out of moves and offered more.</returns>
    public static bool PlayLevelCollectingCookies(this Player player, bool screenshots, bool runOutOfMoves)
    {
        var offered = false;
        player.WaitForCafe();
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        if (screenshots)
        {
            player.Wait(1);
            player.Screenshot("pre-level");
        }

        player.Click("Panel/Play");
        player.WaitForRunningLevel();
        player.ReadTheOrders();
        var tracker = Injection.Get<LiveOpsModel>()!.levelTracker!;
        Assert.True(tracker.IsActiveInLevel);
        if (screenshots)
        {
            player.PlayToTheWin(() => Contexts.sharedInstance.game.GetEntities().Any(static item => item.GetTemplate()?.id == "eventToken"));
            player.Screenshot("cookie-on-board");
            player.PlayToTheWin(() => tracker.entitiesCollected > 0);
            player.Wait(1);
            player.Screenshot("cookie-collected");
        }

        if (runOutOfMoves)
        {
            // Out of moves with cookies in hand, the offer of more shows the cookies that giving up would lose. The move
            // that brings a cookie in may also serve the last orders, so the player lets it play out, and then wastes
            // what is left on the group that serves nothing; a level that the cookie's move won leaves it to the next.
            player.PlayToTheWin(() => tracker.entitiesCollected > 0);
            player.WaitUntil(() => LevelSteps.IsWon() || LevelPlaySteps.IsOffered() || LevelPlaySteps.IsCalm(), what: "the cookie's move to play out");
            var moves = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves;
            while (moves.currentMoves > 3 && !LevelSteps.IsWon() && !LevelPlaySteps.IsOffered())
                moves.UseMove();
            for (var tap = 0; tap < 10 && !LevelSteps.IsWon() && !LevelPlaySteps.IsOffered(); tap++)
            {
                if (LevelPlaySteps.WorstGroup() is { } cell)
                    player.TapBoardCell(cell);
                player.Wait(1.5);
            }

            if (LevelPlaySteps.IsOffered())
            {
                player.WaitFor<LiveOpsEGPIndicator>(static each => each.sceneObject.activeInHierarchy);
                player.Wait(1);
                player.Screenshot("moves-offer");
                Assert.True(player.Sees($"{tracker.entitiesCollected}"));
                offered = true;
            }
        }

        player.PlayToTheWin();
        player.ContinueFromTheWin(screenshots ? "won" : null);
        return offered;
    }
}
