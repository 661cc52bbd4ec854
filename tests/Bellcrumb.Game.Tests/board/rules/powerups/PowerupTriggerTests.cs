using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests;

public sealed class PowerupTriggerTests
{
    [Fact]
    public void ATappedPopperBlastsItsAreaAndCostsAMove()
    {
        using var board = new TestBoard("""
            1  1 1
            4  @ 4
            C2 4 C2
            """);
        var fired = board.Record<PowerupTriggerSelectionSystem.TriggerEvent>();

        board.Select(1, 1).Settle();

        // The crates are hit and keep their cells' food; the raw food goes, the baked food stays.
        board.AssertIs("""
            _ _ _
            4 _ 4
            C 4 C
            """);
        Assert.Single(fired);
        Assert.Equal(29, board.movesLeft);
    }

    [Fact]
    public void APopperThatABlastReachesGoesOffInTurn()
    {
        using var board = new TestBoard("""
            1 1 1 1 1 1
            @ 1 @ 1 1 1
            """);

        board.Select(0, 0).Settle();

        // The second burst reaches two cells further than the first could; then the food above falls.
        board.AssertIs("""
            _ _ _ _ _ 1
            _ _ _ _ 1 1
            """);
        Assert.Equal(29, board.movesLeft);
    }

    [Fact]
    public void TouchingPinsGoOffAsTheCombinationOfTheirValues()
    {
        using var board = new TestBoard("""
            1 1 1 1
            1 - - 1
            1 1 1 1
            """);

        board.Select(1, 1).Settle();

        // Two single pins make the cross blast on the tapped cell, and the food left above falls into it.
        board.AssertIs("""
            _ _ _ _
            _ _ 1 1
            1 1 1 1
            """);
        Assert.Equal(29, board.movesLeft);
    }

    [Fact]
    public void APowerupUnderAnotherOrWhileSelectionIsBlockedDoesNotGoOff()
    {
        using var board = new TestBoard("1 @ 1");
        board.Get<Quenwood.Bexhold.Gameplay.Model.GameplayInputModel>().BlockPowerupsSelection();

        board.Select(1, 0).Settle();

        board.AssertIs("1 @ 1");
        Assert.Equal(30, board.movesLeft);
    }

    [Fact]
    public void ATimerThatAHitChargesGrowsTheFoodAroundIt()
    {
        using var board = new TestBoard("""
            4 4  4 4
            @ E1 4 4
            4 4  4 4
            """);

        board.Select(0, 1).Settle();

        // The popper's cell is filled from above.
        board.AssertIs("""
            _ 5 5 4
            5 E3 5 4
            5 5 5 4
            """);
    }
}
