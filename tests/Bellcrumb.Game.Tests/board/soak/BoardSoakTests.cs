namespace Bellcrumb.Game.Tests;

public sealed class BoardSoakTests
{
    [Fact]
    public void AShortSoakLeavesEverySettledBoardSoundAndRepeatsForItsSeed()
    {
        var first = new BoardSoak(seed: 11).Run(taps: 300);
        var second = new BoardSoak(seed: 11).Run(taps: 300);

        Assert.True(first.levels >= BoardSoak.Levels.Length, $"Only {first}");
        Assert.True(first.moves > 0 && first.boosters > 0, $"Only {first}");
        Assert.Equal(first.finalBoards, second.finalBoards);
        Assert.Equal($"{first with { time = default }}", $"{second with { time = default }}");
    }

    /// <summary>
    /// With views every move plays its sequence, which must end within its length, and every booster's disarms it; the
    /// second run starts on a clock of its own, after the first has played its sequences.
    /// </summary>
    [Fact]
    public void AShortSoakWithViewsPlaysEverySequenceToItsEndDisarmsEveryBoosterAndRepeatsForItsSeed()
    {
        var first = new BoardSoak(seed: 7, views: true).Run(taps: 400);
        var second = new BoardSoak(seed: 7, views: true).Run(taps: 400);

        Assert.True(first.levels >= BoardSoak.Levels.Length, $"Only {first}");
        Assert.True(first.moves > 0 && first.boosters > 0 && first.shuffles > 0, $"Only {first}");
        Assert.Equal(first.finalBoards, second.finalBoards);
    }
}
