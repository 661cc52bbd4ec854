/*
 * Checks which move the hint picks and when its tiles light up. The timing tests give the items
 * tiles through GiveTiles, step the board to a point in game time with LitAt, and compare the lit
 * cells as text. The choice tests call MoveSelectorHelper directly on a settled board, and one of
 * them also measures what a search allocates. Cells are written as "x,y", and an empty text means
 * that there is no hint.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.MoveSelection;
using Quenwood.Bexhold.Gameplay.View;

namespace Bellcrumb.Game.Tests;

public sealed class MoveHintTests
{
    [Fact]
    public void TheBestMoveLightsUpOnceTheBoardHasStoodStillAndPulsesUntilTheNextMove()
    {
        // The hint waits 1 second, lights for 0.5 and repeats 2 seconds after going out. It is
        // therefore lit from about 1 to 1.5 seconds and again from 3.5, which the times below test
        // on both sides.
        using var board = new TestBoard("1 1 1 _ 2 2 2 _ 3 3", level => level.levelFeatures!.moveHintOverride =
            new MoveHintSettings { timeIdleTilDisplaySeconds = 1, timeRepeatDisplaySeconds = 2, timeDisplayPulse = 0.5f });
        // The step comes first so that the items are on the board when the tiles are given out.
        var tiles = GiveTiles(board.Step());
        var start = GameTime.time;

        Assert.Equal("", LitAt(board, tiles, start + 0.9f));
        Assert.Equal("4,0 5,0 6,0", LitAt(board, tiles, start + 1.1f));
        Assert.Equal("", LitAt(board, tiles, start + 1.7f));
        Assert.Equal("", LitAt(board, tiles, start + 3.4f));
        Assert.Equal("4,0 5,0 6,0", LitAt(board, tiles, start + 3.7f));

        // A tap must put the lights out at once, without waiting for the pulse to end.
        board.Tap(4, 0);
        Assert.Equal("", Lit(tiles));
    }

    [Fact]
    public void NoHintStartsWhileAMoveRunsAndTheGameSettingsTimeTheOneAfter()
    {
        using var board = new TestBoard("1 1 1").Settle();
        var tiles = GiveTiles(board);
        var move = board.contexts.playerMove.CreateMove();
        // The lock keeps the move alive, so the 6 seconds below pass with a move still running.
        board.contexts.playerMove.CreateAction<FullInputLockAction>(move).Lock("test");

        Assert.Equal("", LitAt(board, tiles, GameTime.time + 6));

        move.Destroy();
        // The idle time counts from the end of the move and not from the last hint or the start.
        // With the game's own settings it is 4 seconds, so 3.9 is too early and 4.1 is late
        // enough.
        var idle = GameTime.time;
        Assert.Equal("", LitAt(board, tiles, idle + 3.9f));
        Assert.Equal("0,0 1,0 2,0", LitAt(board, tiles, idle + 4.1f));
    }

    [Fact]
    public void NoHintStartsOnceTheMovesAreSpent()
    {
        using var board = new TestBoard("1 1 1", level => level.moves = 0).Settle();
        var tiles = GiveTiles(board);

        Assert.Equal("", LitAt(board, tiles, GameTime.time + 5));
    }

    /// <summary>
    /// Among equal lengths the higher level wins, and otherwise the longer match, but three items
    /// beside a crate beat four without one. A wanted 2 favours the 1s that make it, and pairs are
    /// no move. A lone powerup beats a match of four when it hits a crate, but not when it hits
    /// only food. A covered powerup cannot be the move by itself, yet it joins one started by a
    /// free neighbour.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 _ 2 2 2", "", "4,0 5,0 6,0")]
    [InlineData("1 1 1 1 _ 1 1 1", "", "0,0 1,0 2,0 3,0")]
    [InlineData("1 1 1 C _ 1 1 1 1", "", "0,0 1,0 2,0")]
    [InlineData("1 1 1 _ 2 2 2", "goal 2", "0,0 1,0 2,0")]
    [InlineData("1 1 _ 2 2", "", "")]
    [InlineData("1 1 1 1 1 1 2 _ 1 1 1 1 1 1", "", "0,0 1,0 2,0 3,0 4,0 5,0")]
    [InlineData("2 1 1 1 1 1 2 _ 1 1 1 1 C", "", "8,0 9,0 10,0 11,0")]
    [InlineData("- - - - _ 3 3 3", "", "0,0 1,0 2,0 3,0")]
    [InlineData("1 1 1 1 _ - 2", "", "0,0 1,0 2,0 3,0")]
    [InlineData("1 1 1 1 _ - C", "", "5,0")]
    [InlineData("1 1 1 1 _ -i C", "", "0,0 1,0 2,0 3,0")]
    [InlineData("1 1 1 1 _ -t C", "", "0,0 1,0 2,0 3,0")]
    [InlineData("1 1 1 1 _ -t - C", "", "5,0 6,0")]
    public void TheChosenMoveIsTheOneThatScoresBest(string picture, string wants, string expected)
    {
        using var board = new TestBoard(picture, level =>
        {
            // Matches "goal " and a single digit, whose distance from '0' is the growth level:
            // "goal 2" gives 2. An empty text leaves the level's own goals in place.
            if (wants is ['g', 'o', 'a', 'l', ' ', var growthLevel])
                level.levelWaves = [TestBoard.Wave(TestBoard.Goal(growthLevel: growthLevel - '0', amount: 5))];
        }).Settle();

        // Sorted by column, since only the set of items matters here and these boards have a
        // single row.
        Assert.Equal(expected, Cells(new MoveSelectorHelper().SelectMove().OrderBy(item => item.gridPosition.position.X)));
    }

    /// <remarks>A powerup move's items are kept in an array of their own size, made by the first search that meets them.</remarks>
    [Theory]
    [InlineData("1 1 1 1 1 1 2 _ 1 1 1 1 1 1 _ C 2 2 2", "16,0 17,0 18,0", true)]
    [InlineData("1 1 1 1 _ - C", "5,0", false)]
    [InlineData("- - - - _ 3 3 3 _ C 2 2 2", "0,0 1,0 2,0 3,0", false)]
    public void SearchingABoardThatStandsStillAllocatesNothingAndPicksTheSameMoveEachTime(string picture, string expected, bool firstIsFree)
    {
        using var board = new TestBoard(picture).Settle();
        // A separate selector takes the first runs, so that one-time costs of the code itself are
        // not charged to the selector that is measured.
        var warmed = new MoveSelectorHelper();
        for (var warm = 0; warm < 3; warm++)
            warmed.SelectMove();

        // The hint's own selector, made with the level: even its first search must not grow a list.
        var selector = new MoveSelectorHelper();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var first = selector.SelectMove();
        var afterFirst = GC.GetAllocatedBytesForCurrentThread();
        // Building this text allocates, so it has to stay between the two measured stretches. It
        // is also made before the second search, so that the comparison does not depend on the
        // first result staying unchanged.
        var firstCells = Cells(first.OrderBy(item => item.gridPosition.position.X));
        var beforeSecond = GC.GetAllocatedBytesForCurrentThread();
        var second = selector.SelectMove();
        var afterSecond = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(expected, firstCells);
        Assert.Equal(expected, Cells(second.OrderBy(item => item.gridPosition.position.X)));
        Assert.Equal(0, afterSecond - beforeSecond);
        // Boards where the search meets a powerup move are left out, as their first search makes
        // an array. The second search must allocate nothing on either kind.
        if (firstIsFree)
            Assert.Equal(0, afterFirst - before);
    }

    [Fact]
    public void APowerupThatHitsMostIsPutFirstAmongItsNeighbours()
    {
        using var board = new TestBoard("_ C _\n- - _").Settle();

        // The result is left unsorted on purpose, as its order is what is tested: the powerup
        // under the crate must come before its neighbour.
        Assert.Equal("1,0 0,0", Cells(new MoveSelectorHelper().SelectMove()));
    }

    private static string Cells(IEnumerable<GameEntity> items) =>
        string.Join(' ', items.Select(item => $"{item.gridPosition.position.X},{item.gridPosition.position.Y}"));

    /// <summary>
    /// Steps until game time reaches the given moment, which is absolute and not a wait. Calls must
    /// go forward in time, because an earlier moment only reads the present state. The last step
    /// can overshoot a little, so moments should keep clear of the exact switching times.
    /// </summary>
    private static string LitAt(TestBoard board, Dictionary<GameEntity, TileBehaviour> tiles, float time)
    {
        while (GameTime.time < time)
            board.Step();

        return Lit(tiles);
    }

    /// <summary>
    /// Sorts by row and then by column, because a dictionary promises no order and the text must be
    /// the same on each run.
    /// </summary>
    private static string Lit(Dictionary<GameEntity, TileBehaviour> tiles) =>
        Cells(tiles.Where(pair => pair.Value.targetHighlightAmount > 0).Select(pair => pair.Key)
            .OrderBy(item => item.gridPosition.position.Y).ThenBy(item => item.gridPosition.position.X));

    /// <summary>A scene object with a tile for every item of the board, as the views would give them.</summary>
    private static Dictionary<GameEntity, TileBehaviour> GiveTiles(TestBoard board)
    {
        // Only items present now get a tile, so one that appears later would never show up as lit.
        var tiles = new Dictionary<GameEntity, TileBehaviour>();
        foreach (var item in board.contexts.game.GetEntities())
        {
            // Spawners and items without a cell are no part of a move, and Cells could not write a
            // place for the latter.
            if (!item.hasGridPosition || item.isSpawner)
                continue;

            var sceneObject = new SceneObject("Item").AddComponent<EntitySceneObject>();
            var tile = new SceneObject("Tile").AddComponent<TileBehaviour>();
            // The tile hangs below the item's scene object, and the item reaches that object
            // through its view entity. All three links are needed for a highlight on the item to
            // arrive at this tile.
            tile.transform.SetParent(sceneObject.transform);
            var view = board.contexts.view.CreateEntity();
            view.AddView(sceneObject);
            item.ReplaceView(view);
            tiles[item] = tile;
        }

        return tiles;
    }
}
