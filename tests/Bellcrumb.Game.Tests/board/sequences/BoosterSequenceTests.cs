using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay.Sim.Systems;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;

namespace Bellcrumb.Game.Tests;

public sealed class BoosterSequenceTests
{
    /// <summary>
    /// Nothing but the booster's own sequence tells its button that it is done, so one that plays another timeline, or
    /// none, leaves the booster armed. A pin in the row sets off a blast of its own, which must not take the booster's place.
    /// </summary>
    [Theory]
    [InlineData("armedHammer", CurrencyId.BoosterHammer, "1 2 1\n2 1 2\n1 2 1")]
    [InlineData("armedRollingPin", CurrencyId.BoosterHorizontalBlast, "1 2 1\n2 1 2\n1 2 1")]
    [InlineData("armedRollingPin", CurrencyId.BoosterHorizontalBlast, "1 2 1\n2 1 -\n1 2 1")]
    [InlineData("armedEggTimer", CurrencyId.BoosterEggTimer, "1 2 1\n2 1 2\n1 2 1")]
    [InlineData("armedShuffle", CurrencyId.BoosterShuffle, "1 2 1\n2 1 2\n1 2 1")]
    public void A_used_booster_plays_its_sequence_to_its_end_which_tells_the_level_that_it_is_done(
        string armed, CurrencyId currency, string picture)
    {
        using var board = new TestBoard().ShowViews().Start(picture);
        board.player.currency.GetCurrency(currency)!.AddToValue(1, overflow: true);
        board.Settle();
        var used = board.Record<BoosterUsedEvent>();
        var finished = board.Record<BoosterEffectFinishedEvent>();

        // The stagger of effects is kept across levels; one of an earlier test must not hold this one back.
        ViewSpecialEffectSequenceSystem.m_lastSpecialEffectTime = GameTime.time - 1;
        board.contexts.game.CreateEntity(LevelPicture.Template(armed));
        board.Tap(0, 1);
        Assert.Single(used);
        Assert.Empty(finished);

        board.Settle();
        Assert.NotEmpty(finished);
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.DoesNotContain(board.host.log.information, message => message.Contains("Force killing sequence"));
    }
}
