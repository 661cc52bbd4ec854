/*
 * Checks how boosters are used up by taps: what is placed, when the stock goes down and which
 * events are sent. Creating an armed entity from its template arms the booster, and the following
 * tap decides whether it takes effect. The tests settle the board first, then tap, and compare the
 * stock and the recorded events with what a single use or a failed use should leave.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests;

public sealed class BoosterTapTests
{
    [Theory]
    [InlineData("armedHammer", "placedHammer", CurrencyId.BoosterHammer)]
    [InlineData("armedRollingPin", "placedRollingPin", CurrencyId.BoosterHorizontalBlast)]
    [InlineData("armedEggTimer", "placedEggTimer", CurrencyId.BoosterEggTimer)]
    public void AnArmedBoosterTakesTheNextTapOncePlacesItsItemThereAndIsPaid(string armed, string placed, CurrencyId currency)
    {
        using var board = new TestBoard("1 2 1");
        var stock = board.player.currency.GetCurrency(currency)!;
        stock.AddToValue(3, overflow: true);
        // Read after the refill, so that the later comparison shows a cost of exactly one.
        var before = stock.GetValue();
        var used = board.Record<BoosterUsedEvent>();
        board.Settle();
        board.contexts.game.CreateEntity(LevelPicture.Template(armed));

        // The placed item goes off by itself a few frames later, so it is looked at in the frame of the tap.
        board.Tap(1, 0);
        var items = board.contexts.game.GetEntities().Where(item => item.GetTemplate()?.id == placed).ToList();
        Assert.Equal(new Vector2Int(1, 0), Assert.Single(items).gridPosition.position);
        Assert.True(items[0].isOnPlayZone);
        // Further taps must not use the booster again: the stock drops by one and one event is
        // recorded for all three taps.
        board.Tap(2, 0).Tap(0, 0);

        Assert.Equal(before - 1, stock.GetValue());
        Assert.Equal(currency, Assert.Single(used).boosterType);
        Assert.DoesNotContain(board.grid.GetNode(0, 0)!.GetEntities(), item => item.isSelected);
    }

    [Fact]
    public void ATapOffThePlayZoneCostsNothingAndDisarms()
    {
        using var board = new TestBoard("1 2 1");
        var stock = board.player.currency.boosterHammer;
        stock.AddToValue(3, overflow: true);
        var finished = board.Record<BoosterEffectFinishedEvent>();
        board.Settle();
        board.contexts.game.CreateEntity(LevelPicture.Template("armedHammer"));

        // Column 7 lies outside the three columns. The booster still reports that it finished, but
        // nothing is taken from the stock.
        board.Tap(7, 0);

        Assert.Single(finished);
        Assert.Equal(3, stock.GetValue());
    }

    [Theory]
    [InlineData("C C C", 0, 1)]
    [InlineData("1 2 1\n2 1 2", 1, 0)]
    public void AShuffleIsPaidOnlyWhenItShuffledAndOnlyOnce(string picture, int spent, int finishedCount)
    {
        using var board = new TestBoard(picture);
        var stock = board.player.currency.boosterShuffle;
        stock.AddToValue(3, overflow: true);
        var finished = board.Record<BoosterEffectFinishedEvent>();
        var used = board.Record<BoosterUsedEvent>();
        board.Settle();
        board.contexts.game.CreateEntity(LevelPicture.Template("armedShuffle"));

        // Crates alone cannot be shuffled, so all three taps end in a finished event and cost
        // nothing. On the mixed board the first success is paid once and no finished event has
        // come by the end of the taps.
        board.Tap(0, 0).Tap(1, 0).Tap(2, 0);

        Assert.Equal(3 - spent, stock.GetValue());
        Assert.Equal(spent, used.Count);
        // The failed case expects one event per tap, hence the factor 3.
        Assert.Equal(finishedCount * 3, finished.Count);
    }
}
