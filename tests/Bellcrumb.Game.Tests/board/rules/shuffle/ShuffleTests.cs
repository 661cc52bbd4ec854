/*
 * Checks ShuffleBoardHelper, mostly by calling it directly on small boards drawn as text and then
 * reading the cells, the recorded ShuffleBoardEvent and the player-move context. The direct tests
 * pass their board through OnPlayZone, which flags only the entities present at that moment, so an
 * entity created later has to be flagged by the test itself. With displayTimeline the helper
 * leaves a move action behind, and without it only the event tells of the shuffle. The last test
 * turns shuffling on in the level and steps the simulation instead, so that the game has to
 * shuffle by itself once the board rests.
 */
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
        // The picture is a checkerboard with no two equal neighbours, so the match found later can
        // only come from the shuffle.
        Assert.False(helper.MatchableEntitiesHaveMatch());

        Assert.True(helper.ShuffleBoard(displayTimeline: true, isFromBooster: true));

        Assert.True(helper.MatchableEntitiesHaveMatch());
        // The new order is not fixed, so the digits are sorted first: three 1s and three 2s must
        // remain, wherever they landed.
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
        // Two unlike items match in no order, so "1 2" is tried, put back and logged. The lone
        // item of "1 _" also gives false, but without this error.
        if (isTried)
            board.ExpectError("Failed to shuffle, resetting positions");
    }

    [Fact]
    public void AnItemWaitingAboveTheBoardStaysOutOfTheShuffle()
    {
        using var board = OnPlayZone(new TestBoard("1 2 1\n2 1 2"));
        var held = board.contexts.game.CreateEntity(LevelPicture.Template("wheat"));
        // Cell (0, 1) already has an item of the top row, so from here on two entities share it;
        // the holding names (0, 2), above the board, as the other cell.
        held.AddOrReplaceGridPosition(new Vector2Int(0, 1));
        held.AddOrReplaceHoldingAtTop(new Vector2Int(0, 2), new Vector2Int(0, 1));
        held.isOnPlayZone = held.isOnActiveLevelArea = true;

        Assert.True(new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game).ShuffleBoard(displayTimeline: false, isFromBooster: false));

        Assert.Equal(new Vector2Int(0, 1), held.gridPosition.position);
        // The held item is left out of the count because it rightly shares its cell. A shuffle
        // that dealt it in would move it or put two ordinary items on one cell.
        Assert.All(board.grid.GetNodes(), cell =>
            Assert.True(cell.GetEntities().Count(item => item.isGridOccupier && !item.hasHoldingAtTop) <= 1, $"{cell} holds two"));
    }

    [Fact]
    public void AnUncoveredPowerupIsAMove()
    {
        using var board = OnPlayZone(new TestBoard("1 2 @"));

        Assert.True(new ShuffleBoardHelper(board.contexts.playerMove, board.contexts.game).MatchableEntitiesHaveMatch());
    }

    [Fact]
    public void ABoardLeftWithoutAMatchByFallsThatOutlastTheirMoveShufflesOnceTheyLand()
    {
        using var board = new TestBoard("5 4 5\n3 5 3\n1 1 1", level => level.levelFeatures!.disableShuffling = false);
        var heard = board.Record<ShuffleBoardHelper.ShuffleBoardEvent>();
        var falls = board.contexts.game.GetGroup(GameMatcher.Fall);
        var moves = board.contexts.playerMove;

        // The merge's falls land while its move still waits for the board; then an item starts falling, as a view that
        // arrives late does, and stays on its way after the move has ended.
        board.Tap(0, 0);
        // Runs until a move exists and no fall is left. Testing the falls alone could end the loop
        // before the merge has caused any.
        for (var frame = 0; falls.count > 0 || moves.count == 0; frame++)
        {
            Assert.True(frame < 100, "The falls of the merge never land.");
            board.Step();
        }

        var late = board.ItemAt(0, 2);
        var view = new object();
        late.isFall = true;
        // The lock keeps this fall from finishing until the same object is passed to Unlock.
        late.Lock(view);
        for (var frame = 0; moves.count > 0; frame++)
        {
            Assert.True(frame < 100, "The merge never ends.");
            board.Step();
        }

        board.Step(10);
        // No move is left and the board has no match, yet the pending fall must hold the shuffle
        // back through all ten steps.
        Assert.Empty(heard);
        Assert.True(late.isFall);

        late.Unlock(view);
        board.Settle();

        Assert.Single(heard);
        Assert.True(new ShuffleBoardHelper(moves, board.contexts.game).MatchableEntitiesHaveMatch());
        // The three 1s merged into one 2, which joins the untouched 3 3 4 5 5 5; the shuffle may
        // only reorder these seven.
        Assert.Equal("2334555", string.Concat(board.ToString().Where(char.IsDigit).Order()));
    }

    private static TestBoard OnPlayZone(TestBoard board)
    {
        foreach (var item in board.contexts.game.GetEntities())
            item.isOnPlayZone = item.isOnActiveLevelArea = true;

        return board;
    }
}
