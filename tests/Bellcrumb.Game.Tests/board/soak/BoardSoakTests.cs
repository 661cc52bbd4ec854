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
}
