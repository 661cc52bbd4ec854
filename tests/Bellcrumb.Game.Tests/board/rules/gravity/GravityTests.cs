namespace Bellcrumb.Game.Tests;

public sealed class GravityTests
{
    [Theory]
    [InlineData("1 2\n_ _", "_ _\n1 2")]
    [InlineData("1 _\nC _", "_ _\nC 1")]
    [InlineData("1 _\n# _", "_ _\n# 1")]
    public void ItemsFall(string before, string after)
    {
        using var board = new TestBoard(before);

        board.Settle();

        board.AssertIs(after);
    }
}
