using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;

namespace Bellcrumb.Game.Tests;

public sealed class MatchTests
{
    [Theory]
    [InlineData("1 1 1 2", "2 _ _ 2")]
    [InlineData("1 1 2 1", "1 1 2 1")]
    [InlineData("2 1 1 1", "2 1 1 1")]
    public void ATapMergesAGroupOfTheSmallestLengthIntoTheNextLevelOnTheTappedCell(string before, string after)
    {
        using var board = new TestBoard(before);
        var matches = board.Record<MatchExecuteSystem.MatchEvent>();

        board.Play(0, 0);

        board.AssertIs(after);
        Assert.Equal(before == after ? 30 : 29, board.movesLeft);
        Assert.Equal(before == after ? 0 : 1, matches.Count);
    }
}
