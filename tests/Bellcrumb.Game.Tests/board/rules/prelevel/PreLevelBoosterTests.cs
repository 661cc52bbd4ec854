using Quenwood.Bexhold;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Systems.PreLevel;

namespace Bellcrumb.Game.Tests;

public sealed class PreLevelBoosterTests
{
    [Fact]
    public void WithoutChosenBoostersPlayStartsAtOnce()
    {
        using var board = new TestBoard();
        board.Start("1 2 1");
        var complete = board.Record<PreLevelBoostersCompleteEvent>();
        board.Step(2);

        Assert.NotEmpty(complete);
        Assert.IsType<GameplayUpdateState>(board.state);
    }

    [Fact]
    public void ABoosterThatTheLevelDoesNotOfferIsGivenUpAndPlayStarts()
    {
        using var board = new TestBoard();
        board.moduleData.SetActivePreLevelBoosterIds([CurrencyId.PreLevelBoosterRollingPinSingle]);
        board.Start("1 2 1").Step(3);
        Assert.IsType<GameplayPreLevelBoostersState>(board.state);

        // The boosters wait for the start popup to close.
        board.events.Dispatch(new PreLevelBoostersSystem.LevelIntroAnimationCompleteEvent());
        board.Step(3);

        board.ExpectError("has no definition for this level");
        Assert.IsType<GameplayUpdateState>(board.state);
        board.AssertIs("1 2 1");
    }
}
