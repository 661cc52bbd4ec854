namespace Bellcrumb.Game.Tests;

public sealed class GravityTests
{
    [Theory]
    [InlineData("1 2\n_ _", "_ _\n1 2")]
    [InlineData("1 _\nC _", "_ _\nC 1")]
    [InlineData("1 _\n# _", "_ _\n# 1")]
    [InlineData("1 2\nC _", "1 _\nC 2")]
    [InlineData("1 _\n2 _\n_ _\nC _", "_ _\n_ _\n2 _\nC 1")]
    public void ItemsFallStraightAndSlideRoundWhatStandsWhenNothingAboveWouldFillTheCell(string before, string after)
    {
        using var board = new TestBoard(before);

        board.Settle();

        board.AssertIs(after);
    }

    [Theory]
    [InlineData("v\n_\n_", ".\n.\n.")]
    [InlineData("v _\nC _\n_ _", ". _\nC .\n. .")]
    public void SpawnersRefillTheirColumnsAndWhatCanSlideFromThem(string before, string after)
    {
        using var board = new TestBoard(before);

        board.Settle();

        board.AssertIs(after);
    }

    [Fact]
    public void ItemsFallThroughAPortal()
    {
        using var board = new TestBoard("1 _\nP _\n# #\np _");

        board.Settle();

        board.AssertIs("_ _\nP _\n# #\n1p _");
    }

    [Fact]
    public void AFallEndsWithItsMove()
    {
        using var board = new TestBoard("1\n_\n_");

        board.Step();
        var item = board.ItemAt(0, 1);
        Assert.True(item is { isFall: true, fallPath.path.Length: 2 });
        board.Step();
        Assert.Equal(1, board.contexts.playerMove.count - board.contexts.playerMove.GetGroup(Quenwood.Bexhold.Gameplay.PlayerMoveMatcher.GravityAction).count);

        board.Settle();
        Assert.False(item.isFall);
        Assert.False(item.hasFallPath);
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    [Fact]
    public void AnItemSentToTheTopComesBackWithoutAPathLeftToFollowNextTime()
    {
        using var board = new TestBoard("2\n1\n3");

        board.Tap(0, 0).Tap(0, 0).Settle();

        board.AssertIs("3\n2\n1");
        Assert.DoesNotContain(board.contexts.game.GetEntities(), item => item.hasFallPath);
    }

    [Fact]
    public void AFallCutShortByItsTimeLimitGoesOnInTheNextFrameAndEndsTheSame()
    {
        const string Column = "1\n2\n3\n1\n2\n_\n_\n_\n_\n_";
        using var cut = new TestBoard();
        var stopwatch = new TurnCountingStopwatch(turnsPerMillisecond: 2);
        cut.stopwatch = stopwatch;
        cut.Start(Column);

        cut.Step();

        // Ten changed cells, and the sixth read is past two milliseconds: the rest waits for the next frame.
        Assert.Equal(6, stopwatch.turns);

        // So little work a frame can leave frames without a fall, which would look settled: count the frames instead.
        cut.Step(30);
        cut.AssertIs("_\n_\n_\n_\n_\n1\n2\n3\n1\n2");
    }

    /// <summary>
    /// Every empty cell of a column asks for its source on every frame; on a tall board those questions must not eat the
    /// frame's budget, or the refill creeps along a few cells a frame.
    /// </summary>
    [Theory]
    [InlineData(8, 8)]
    [InlineData(9, 20)]
    public void AWholeBoardRefillsAboutARowAFrameWhateverItsHeight(int width, int height)
    {
        var rows = new[] { string.Join(' ', Enumerable.Repeat(".v", width)) }
            .Concat(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(".", width)), height - 1));
        using var board = new TestBoard(string.Join('\n', rows)).Settle();
        foreach (var item in board.contexts.game.GetEntities().Where(item => item.hasGrowthLevel))
            item.Destroy();

        var frames = 0;
        do
        {
            board.Step();
            frames++;
        }
        while (!board.isAtRest);

        Assert.InRange(frames, height, height * 3 / 2);
        board.AssertIs(string.Join('\n', Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(".", width)), height)));
    }
}
