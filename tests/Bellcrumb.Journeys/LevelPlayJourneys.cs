using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.LevelTester;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Timeline;
using QuenwoodShared;

namespace Bellcrumb.Journeys;

/// <summary>Levels played from the café to their end: out of moves, lost, left half-way, and with boosters taken in.</summary>
public sealed class LevelPlayJourneys
{
    [Fact]
    public void APlayerOutOfMovesBuysMoreAndWinsTheLevel()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");

            // Dealt so that bad play runs out of moves before the orders are served, and fifteen moves of good play then
            // serve them: on many deals the smallest groups still cascade into a win. The deal is not all of it: this
            // player taps at a steady pace and ignores the level's tutorial, so where its taps fall against the tutorial
            // and the refills plays a part too, and only the start of the level is pinned.
            player.OpenCurrentLevelFromCafe(dealtAt: LevelDeal.DealtAt(3).AddSeconds(3));
            var moves = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.levelMoves;
            var currency = Injection.Get<PlayerModel>()!.currency;
            var offer = player.PlayBadlyUntilOutOfMoves();
            Assert.Equal(0, moves.currentMoves);
            AssertTheOfferShowsTheCoins(offer, currency.coins.GetValue());
            player.Screenshot("out-of-moves");
            var boosters = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!.boosterButtons;
            var shaded = BrightnessOfTheFaces(boosters);

            player.Click("+5 free");
            player.WaitUntil(() => moves.currentMoves == 5, what: "the five free moves");
            Assert.True(currency.hasUsedFreeEgp);
            player.Screenshot("moves-bought");

            // The boosters, which no tap reaches while the offer is open, stood shaded under it with the board.
            var bright = BrightnessOfTheFaces(boosters);
            Assert.True(shaded < bright * 0.8f, $"The boosters stood as bright under the offer ({shaded}) as in play ({bright}).");

            // Played well from here; when the moves run out again, the next five are paid for in coins.
            for (var offers = 1; !LevelSteps.IsWon(); offers++)
            {
                player.PlayWellUntil(static () => LevelSteps.IsWon() || LevelPlaySteps.IsOffered());
                if (LevelSteps.IsWon())
                    break;

                Assert.True(offers < 3, "Fifteen more moves do not finish the level.");
                var coins = currency.coins.GetValue();
                player.WaitUntil(() => player.CanClick("+5 moves"), what: "the paid offer");
                AssertTheOfferShowsTheCoins(Scenes.FindAll<EndGamePurchasePopup>().Single(static popup => popup.isShown), coins);
                player.Screenshot($"paid-offer-{offers}");
                player.Click("+5 moves");
                player.WaitUntil(() => moves.currentMoves == 5, what: "the five paid moves");
                Assert.Equal(coins - 200, currency.coins.GetValue());
            }

            player.WaitUntil(() => player.CanClick("Continue"), what: "the way on");
            player.Click("Continue");
            player.WaitForRunningModule<MetaModule>();
            Assert.Equal(3, player.CurrentLevelIndex());
        });
    }

    /// <summary>The mean brightness, 0 to 1, of the middle of the boosters' buttons as the screen shows them now.</summary>
    private static float BrightnessOfTheFaces(IReadOnlyList<BoosterUIController> boosters)
    {
        var picture = ScreenCapture.Capture();
        try
        {
            var (sum, count) = (0f, 0);
            foreach (var booster in boosters)
            {
                var face = Sight.ScreenRectOf((RectangleTransform)booster.transform.Find("Face")!);
                for (var y = face.center.Y - (face.height / 4); y < face.center.Y + (face.height / 4); y += 2)
                {
                    for (var x = face.center.X - (face.width / 4); x < face.center.X + (face.width / 4); x += 2)
                    {
                        var colour = picture.GetPixel((int)x, Screen.height - 1 - (int)y).ToVector();
                        (sum, count) = (sum + ((colour.X + colour.Y + colour.Z) / 3), count + 1);
                    }
                }
            }

            return sum / count;
        }
        finally
        {
            picture.DestroyNow();
        }
    }

    /// <summary>The offer's own count of the coins the player has to spend, shown as the moves are offered.</summary>
    private static void AssertTheOfferShowsTheCoins(EndGamePurchasePopup offer, float coins)
    {
        var display = offer.transform.Find("Panel/Coins")!.GetComponent<CoinsCurrencyDisplay>()!;
        Assert.True(display.isShown, "The offer hides the player's coins.");
        Assert.Equal($"{coins}", offer.transform.Find("Panel/Coins/Value")!.GetComponent<TextLabel>()!.text);
    }

    [Fact]
    public void APlayerWhoseTapsRunOutAndGivesUpLosesALifeAndIsOfferedTheLevelAgain()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.SeeTheOpening("Mira");
            var lives = Injection.Get<PlayerModel>()!.currency.lives;
            player.WinTheLevel();
            player.PlayCurrentLevelFromCafe();
            var before = lives.GetValue();

            // Dealt so that moves spent without a merge, and on the worst group only when no item stands alone, serve
            // none of the orders by chance.
            player.OpenCurrentLevelFromCafe(dealtAt: LevelDeal.DealtAt(2));
            player.WasteTheMovesUntilOutOfMoves();
            player.Click("Give up");

            var retry = player.WaitFor<PreLevelPopup>(static popup => popup.isShown);
            player.WaitUntil(() => player.CanClick("Retry"), what: "the retry");
            player.Screenshot("lost");
            Assert.Equal(before - 1, lives.GetValue());
            Assert.Equal(2, player.CurrentLevelIndex());
            Assert.False(Scenes.FindAll<LevelWonPopup>().Any());
        });
    }

    [Fact]
    public void APlayerWhoLeavesDuringAMergePlaysTheLevelAgainToItsEnd()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            // The opening leads a new player straight into the first level.
            player.SeeTheOpening("Mira");
            player.ReadTheOrders();
            player.WaitForTheBoardToSettle();
            var cell = LevelSteps.LargestGroup()!.Value;
            player.TapBoardCell(cell);
            player.Step(4);
            Assert.True(Contexts.sharedInstance.game.GetGroup(GameMatcher.Locked).count > 0, "The merge is over before the player leaves.");
            player.Screenshot("leaving-during-a-merge", settleSeconds: 0);

            player.QuitTheLevelBySettings();
            Assert.Equal(0, player.CurrentLevelIndex());

            player.PlayCurrentLevelFromCafe();
            Assert.Equal(1, player.CurrentLevelIndex());
        });
    }

    [Fact]
    public void ABoosterTakenIntoALevelLandsOnTheBoardAndClearsItsCells()
    {
        using var journey = Journey.FreshInstall(seed: 7);
        journey.Play(player =>
        {
            player.WinTheFirstTwoLevels("Mira");

            var currency = Injection.Get<PlayerModel>()!.currency;
            player.WaitForCafe();
            player.Click("Play");
            player.TakeThePreLevelBoostersThatATutorialShows();
            var buttons = Scenes.FindAll<PreLevelBoosterButton>().Where(static button => button.sceneObject.activeInHierarchy).ToList();
            Assert.Equal(3, buttons.Count);
            var stocks = buttons.ToDictionary(static button => button, button => currency.GetCurrency(button.GetBoosterId())!.GetValue());
            foreach (var button in buttons)
            {
                // The first time the popup offers them, its tutorials have the player take each.
                if (!button.GetIsSelected())
                    player.Click(button.sceneObject.name + "/Face");
                player.WaitUntil(button.GetIsSelected, what: $"{button.GetBoosterId()} to be taken");
            }

            player.Wait(0.5);
            player.Screenshot("boosters-taken");
            player.Click("Panel/Play");
            player.WaitForRunningLevel();
            player.DismissTheOrders();

            // Each comes in large at the middle of the board and arcs down to its cell, one after another.
            player.WaitUntil(static () => ArrivingPin() is not null, what: "a pin to come in");
            player.Step(9);
            var arriving = ArrivingPin()!;
            var look = arriving.view.entity!.view.sceneObject!.transform;
            var cellAt = Camera.main!.WorldToScreenPoint(new Vector3(arriving.gridPosition.position.X, arriving.gridPosition.position.Y, 0)).xy;
            var pinAt = Camera.main!.WorldToScreenPoint(look.position).xy;
            Assert.True(look.Find("ItemContainer")!.localScale.X > 1.3f, "The pin comes in no larger than it stands.");
            Assert.True(Vector2.Distance(cellAt, pinAt) > 4 || PlayZoneCentreIsOn(arriving), "The pin comes in on its own cell.");
            player.Screenshot("a-pin-coming-in", settleSeconds: 0);

            // Each booster drops onto the board as a rolling pin, ready to be tapped.
            player.WaitUntil(() => PlacedPins().Count == buttons.Count, what: "the boosters on the board");
            player.WaitForTheBoardToSettle();
            player.Screenshot("boosters-on-the-board");
            foreach (var button in buttons)
                Assert.Equal(stocks[button] - 1, currency.GetCurrency(button.GetBoosterId())!.GetValue());

            // This level is the first with the rolling pin under the board, and its tutorial holds the pins until the
            // player has tried it, here on a row with no pin.
            player.WaitForTutorialCue();
            player.FollowTheTutorial();
            var zone = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.playZoneRect;
            var row = Enumerable.Range(zone.yMin, zone.height).Reverse().First(y => PlacedPins().TrueForAll(pin => pin.gridPosition.y != y));
            player.TapBoardCell(new Vector2Int(zone.xMin + (zone.width / 2), row));
            player.WaitUntil(static () => TutorialSteps.ActiveTutorial() is null, what: "the tutorial to end");
            player.WaitForTheBoardToSettle();
            Assert.Equal(buttons.Count, PlacedPins().Count);

            while (PlacedPins() is [var pin, ..])
            {
                var cell = new Vector2Int(pin.gridPosition.x, pin.gridPosition.y);
                player.TapBoardCell(cell);
                player.Step(8);
                player.Screenshot($"pin-{PlacedPins().Count}", settleSeconds: 0);

                // Its blast travels outwards, a ring of cells at a time: each ring is a copy of its own, started after the one inside it.
                var ringDelays = new HashSet<float>();
                player.WaitUntil(
                    () =>
                    {
                        foreach (var ring in Scenes.FindAll<EntityQueryOverride>(includeInactive: true))
                        {
                            var director = ring.GetComponent<SimpleSequenceDirector>();
                            if (ring.group != null && director != null)
                                ringDelays.Add(MathF.Round(director.delay, 3));
                        }

                        return LevelPlaySteps.IsCalm();
                    },
                    what: "the pin's blast to play out");
                Assert.True(ringDelays.Count >= 2, $"The pin's blast hit the board in {ringDelays.Count} rings, not ring after ring.");
                Assert.True(pin.isDead || !pin.isEnabled, "The pin did not roll.");
                player.WaitForTheBoardToSettle();
            }

            player.Screenshot("after-the-pins");
        });
    }

    /// <summary>The pin whose arrival is playing, if one is.</summary>
    private static GameEntity? ArrivingPin() =>
        Contexts.sharedInstance.playerMove.GetEntities()
            .FirstOrDefault(static action => action.isPreLevelBoosterSpawnAction && action.isLocked)?.target.entity is { hasView: true } pin
        && pin.view.entity is { hasView: true }
            ? pin
            : null;

    /// <summary>Whether the pin's own cell is the middle of the play area, where every pin comes in.</summary>
    private static bool PlayZoneCentreIsOn(GameEntity pin)
    {
        var centre = Injection.Get<GameLevelModel>(InjectionContext.Gameplay)!.playZoneRect.center;
        return MathF.Abs(centre.X - pin.gridPosition.position.X) < 1 && MathF.Abs(centre.Y - pin.gridPosition.position.Y) < 1;
    }

    private static List<GameEntity> PlacedPins() =>
        [.. Contexts.sharedInstance.game.GetEntities().Where(static item => item.hasPreLevelBooster && item.hasGridPosition && !item.isDead)];
}

/// <summary>How a player plays badly, and starts the level that the café offers.</summary>
internal static class LevelPlaySteps
{
    /// <summary>
    /// From the café: the play button, the pre-level popup's play, and the orders tapped away. A journey that needs a
    /// particular board names the instant at which the level is dealt; without one, the clock is left as it runs.
    /// </summary>
    public static void OpenCurrentLevelFromCafe(this Player player, DateTimeOffset? dealtAt = null)
    {
        player.WaitForCafe();
        player.Click("Play");
        player.TakeThePreLevelBoostersThatATutorialShows();
        player.Click("Panel/Play");
        if (dealtAt is { } instant)
            player.DealTheNextLevelAt(instant);

        player.WaitForRunningLevel();
        player.ReadTheOrders();
        player.WaitForTheBoardToSettle();
    }

    /// <summary>Spends every move on the smallest groups of the plainest food, until the offer of more moves is shown.</summary>
    public static EndGamePurchasePopup PlayBadlyUntilOutOfMoves(this Player player)
    {
        for (var tap = 0; tap < 60 && !IsOffered(); tap++)
        {
            // A board with no group left may still hold a rolling pin, and the move goes on from it.
            if ((WorstGroup() ?? WorstPowerup()) is not { } cell)
            {
                player.Wait(0.5);
                continue;
            }

            player.TapBoardCell(cell);
            player.Wait(1.5);
        }

        return player.WaitForTheOfferOfMoreMoves();
    }

    /// <summary>
    /// Spends every move without a merge, so that nothing the orders ask for is served: each sends a lone item up its
    /// column with a double tap. Only while no item stands alone below its column's top is a move spent on the worst group.
    /// </summary>
    public static EndGamePurchasePopup WasteTheMovesUntilOutOfMoves(this Player player)
    {
        for (var tap = 0; tap < 60 && !IsOffered(); tap++)
        {
            player.WaitForTheBoardToSettle();
            if (IsOffered())
                break;

            if (TapToTopSteps.LoneItemBelowTheTop() is var (item, _))
            {
                var lone = new Vector2Int(item.gridPosition.x, item.gridPosition.y);
                player.TapBoardCell(lone);
                player.TapBoardCell(lone);
            }
            else if (WorstGroup() is { } cell)
            {
                player.TapBoardCell(cell);
            }
            else
            {
                player.Wait(0.5);
                continue;
            }

            player.Wait(1.5);
        }

        return player.WaitForTheOfferOfMoreMoves();
    }

    private static EndGamePurchasePopup WaitForTheOfferOfMoreMoves(this Player player)
    {
        player.WaitUntil(IsOffered, what: "the offer of more moves");
        var offer = Scenes.FindAll<EndGamePurchasePopup>().Single(static popup => popup.isShown);
        player.WaitUntil(() => player.CanClick("Give up"), what: "the offer's buttons");
        return offer;
    }

    /// <summary>
    /// Taps, whenever the board is still, the cell of the move that the hint would show, as the level tester does: the big
    /// merges, and the rolling pins they leave where those hit most.
    /// </summary>
    public static void PlayWellUntil(this Player player, Func<bool> done, int taps = 40)
    {
        var grid = Injection.Get<GameGrid>(InjectionContext.Gameplay)!;
        var moveSelector = new MoveSelectorHelper();
        for (var tap = 0; tap < taps && !done(); tap++)
        {
            if (player.FollowTheTutorialIfItPoints())
                continue;

            var still = Contexts.sharedInstance.game.GetGroup(GameMatcher.Locked).count == 0 && Contexts.sharedInstance.playerMove.count == 0;
            if (!still || LevelTesterMoveChoice.NextTap(moveSelector, grid) is not { } cell)
            {
                player.Wait(0.5);
                continue;
            }

            player.TapBoardCell(cell);
            player.Wait(1.5);
        }

        player.WaitUntil(done, what: "the level's end");
    }

    /// <summary>Nothing on the board is moving or held.</summary>
    public static bool IsCalm() =>
        Contexts.sharedInstance.game.GetGroup(GameMatcher.Locked).count == 0 && Contexts.sharedInstance.playerMove.GetEntities().Length == 0;

    public static bool IsOffered() => Scenes.FindAll<EndGamePurchasePopup>().Any(static popup => popup.isShown);

    /// <summary>The smallest group that the shipped powerups turn into a rolling pin.</summary>
    private const int PinGroupSize = 9;

    /// <summary>
    /// The smallest group of the plainest food, as far as it can be from anything that the orders ask to break; a group big
    /// enough to make a rolling pin only when no other is left.
    /// </summary>
    public static Vector2Int? WorstGroup()
    {
        var obstacles = Contexts.sharedInstance.game.GetEntities()
            .Where(static item => item.hasGridPosition && !item.isDead && !item.hasGrowthLevel && item.GetTemplate() != null)
            .Select(static item => new Vector2Int(item.gridPosition.x, item.gridPosition.y)).ToList();
        return LevelSteps.Groups()
            .OrderBy(static group => group.size >= PinGroupSize)
            .ThenByDescending(group => obstacles.Count == 0 ? 0 : group.cells.Min(cell => obstacles.Min(other => Distance(cell, other))))
            .ThenBy(static group => group.growth).ThenBy(static group => group.size)
            .Select(static group => (Vector2Int?)group.cell).FirstOrDefault();
    }

    /// <summary>The powerup in play that a tap sets off farthest from anything that the orders ask to break.</summary>
    private static Vector2Int? WorstPowerup()
    {
        var items = Contexts.sharedInstance.game.GetEntities().Where(static item => item.hasGridPosition && !item.isDead).ToList();
        var obstacles = items.Where(static item => !item.hasGrowthLevel && !item.hasPowerup && item.GetTemplate() != null)
            .Select(static item => new Vector2Int(item.gridPosition.x, item.gridPosition.y)).ToList();
        return items.Where(static item => item.hasPowerup && !item.isLocked && item.isOnPlayZone)
            .Select(static item => new Vector2Int(item.gridPosition.x, item.gridPosition.y))
            .OrderByDescending(cell => obstacles.Count == 0 ? 0 : obstacles.Min(other => Math.Abs(cell.Y - other.Y)))
            .Select(static cell => (Vector2Int?)cell).FirstOrDefault();
    }

    private static int Distance(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);
}
