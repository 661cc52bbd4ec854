using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Game.Tests;

public sealed class ShuffleTests
{
    [Fact]
    public void AShuffleLeavesTheSameItemsWithAMatchAndRecordsAMoveFromTheBooster()
    {
        using var board = OnPlayZone(new TestBoard("1 2 1\n2 1 2"));
        var heard = board.Record<ShuffleBoardHelper.ShuffleBoardEvent>();
        var helper = new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game);
        Assert.False(helper.MatchableEntitiesHaveMatch());

        Assert.True(helper.ShuffleBoard(displayTimeline: true, isFromBooster: true));

        Assert.True(helper.MatchableEntitiesHaveMatch());
        Assert.Equal("111222", string.Concat(board.ToString().Where(char.IsDigit).Order()));
        Assert.Single(heard);
        var action = Assert.Single(board.contexts.playerMove.GetGroup(PlayerMoveMatcher.ShuffleAction).GetEntities());
        Assert.True(action is { isPrimary: true, isFullInputLockAction: true, shuffleAction.isFromBooster: true });
        Assert.Equal(6, action.involvedEntities.count);
    }

    [Fact]
    public void AShuffleWithoutAMoveToShowStillTellsTheLevel()
    {
        using var board = OnPlayZone(new TestBoard("1 2 1\n2 1 2"));
        var heard = board.Record<ShuffleBoardHelper.ShuffleBoardEvent>();

        Assert.True(new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game).ShuffleBoard(displayTimeline: false, isFromBooster: false));

        Assert.Single(heard);
        Assert.Equal(0, board.contexts.playerMove.count);
    }

    [Theory]
    [InlineData("1 2", true)]
    [InlineData("1 _", false)]
    public void ABoardThatCannotBeMadeToMatchIsPutBackAndNothingIsSpent(string picture, bool isTried)
    {
        using var board = OnPlayZone(new TestBoard(picture));
        var heard = board.Record<ShuffleBoardHelper.ShuffleBoardEvent>();

        Assert.False(new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game).ShuffleBoard(displayTimeline: true, isFromBooster: true));

        board.AssertIs(picture);
        Assert.Empty(heard);
        Assert.Equal(0, board.contexts.playerMove.count);
        if (isTried)
            board.ExpectError("Failed to shuffle, resetting positions");
    }

    [Fact]
    public void AnItemWaitingAboveTheBoardStaysOutOfTheShuffle()
    {
        using var board = OnPlayZone(new TestBoard("1 2 1\n2 1 2"));
        var held = board.contexts.game.CreateEntity(LevelPicture.Template("wheat"));
        held.AddOrReplaceGridPosition(new Vector2Int(0, 1));
        held.AddOrReplaceHoldingAtTop(new Vector2Int(0, 2), new Vector2Int(0, 1));
        held.isOnPlayZone = held.isOnActiveLevelArea = true;

        Assert.True(new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game).ShuffleBoard(displayTimeline: false, isFromBooster: false));

        Assert.Equal(new Vector2Int(0, 1), held.gridPosition.position);
        Assert.All(board.grid.GetNodes(), cell =>
            Assert.True(cell.GetEntities().Count(item => item.isGridOccupier && !item.hasHoldingAtTop) <= 1, $"{cell} holds two"));
    }

    [Fact]
    public void AnUncoveredPowerupIsAMove()
    {
        using var board = OnPlayZone(new TestBoard("1 2 @"));

        Assert.True(new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game).MatchableEntitiesHaveMatch());
    }

    private static TestBoard OnPlayZone(TestBoard board)
    {
        foreach (var item in board.contexts.game.GetEntities())
            item.isOnPlayZone = item.isOnActiveLevelArea = true;

        return board;
    }
}
