using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

/// <summary>Leaving a level while a booster's animation still moves items on the board.</summary>
public sealed class LevelQuitTests
{
    [Theory]
    [InlineData(CurrencyId.BoosterShuffle, 1)]
    [InlineData(CurrencyId.BoosterShuffle, 15)]
    [InlineData(CurrencyId.BoosterHammer, 10)]
    [InlineData(CurrencyId.BoosterHorizontalBlast, 10)]
    public void QuittingMidBoosterAnimationTearsTheLevelDownWithoutErrors(CurrencyId booster, int frames)
    {
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        var button = Injection.Get<BoosterHudController>(InjectionContext.Gameplay)!.boosterButtons
            .Single(each => each.boosterType == booster);
        run.player.currency.GetCurrency(booster)!.SetValue(2);
        run.Step(2);
        button.OnClick();
        run.Step(2);
        run.Tap(2, 2, frames: frames);
        LeaveWhileItMoves(run, "The booster's animation");
    }

    /// <summary>Half a second after the tap, the served food is on its way to the orders.</summary>
    [Fact]
    public void QuittingWhileAMovesFoodFliesToItsOrdersTearsTheLevelDownWithoutErrors()
    {
        using var run = new LevelRun(levelIndex: 1);
        run.Start();
        run.Tap(0, 0, frames: 30);
        LeaveWhileItMoves(run, "The move's animation");
    }

    /// <summary>
    /// Leaves the level while the animation still runs, as the shell does: exit, frames under the loading screen, dispose,
    /// frames while its assets unload. Nothing is logged as an error and no entity outlives the level.
    /// </summary>
    private static void LeaveWhileItMoves(LevelRun run, string animation)
    {
        Assert.True(Contexts.sharedInstance.view.GetGroup(ViewMatcher.TimelineSequence).count > 0, $"{animation} is over before the level is left.");
        run.module.Exit();
        StepHost(run, 30);
        run.module.Dispose();
        StepHost(run, 30);
        Assert.Empty(run.host.log.errors);
        Assert.All(Contexts.sharedInstance.allContexts, context => Assert.Equal(0, context.count));
    }

    private static void StepHost(LevelRun run, int frames)
    {
        for (var i = 0; i < frames; i++)
            run.host.Step();
    }
}
