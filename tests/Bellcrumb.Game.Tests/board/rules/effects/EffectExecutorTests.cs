
namespace Bellcrumb.Game.Tests;

public sealed class EffectExecutorTests
{
    [Fact]
    public void AHammerBlowHitsTheObstacleOfItsCellOnly()
    {
        using var board = new TestBoard("""
            1 1  1
            1 C2 C2
            """);

        Place(board, "placedHammer", 1, 0);
        board.Settle();

        board.AssertIs("""
            1 1 1
            1 C C2
            """);
        Assert.Equal(30, board.movesLeft);
    }

    [Fact]
    public void ARollingPinBoosterClearsItsRowOfRawFoodAndHitsItsObstacles()
    {
        using var board = new TestBoard("""
            1 1 1  1
            1 4 C2 2
            1 1 1  1
            """);

        Place(board, "placedRollingPin", 0, 1);
        board.Settle();

        // The food above falls into the two cleared cells.
        board.AssertIs("""
            _ 1 1 _
            1 4 C 1
            1 1 1 1
            """);
    }

    [Fact]
    public void AnEggTimerBoosterGrowsTheLevelsOfItsListOnNineCells()
    {
        using var board = new TestBoard(
            """
            1 2 3
            4 5 6
            6 1 1
            """,
            level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal("cookie", 1))]);

        Place(board, "placedEggTimer", 1, 1);
        board.Settle();

        board.AssertIs("""
            2 3 4
            5 6 6
            6 2 2
            """);
    }

    [Fact]
    public void AnEffectItemWithoutAnEffectStaysAsAnOrdinaryItemAndItsSpentSpawnerIsCleared()
    {
        using var board = new TestBoard("1 _ 1");
        var spawner = board.contexts.game.CreateEntity(LevelPicture.Template("confetti"));
        spawner.AddOrReplaceGridPosition(new Vector2Int(1, 0));
        spawner.ReplaceSpecialEffectSpawner(LevelPicture.Template("crate"));

        board.Settle();

        board.AssertIs("1 C 1");
    }

    private static void Place(TestBoard board, string template, int x, int y)
    {
        board.Settle();
        board.contexts.game.CreateEntity(LevelPicture.Template(template)).AddOrReplaceGridPosition(new Vector2Int(x, y));
    }
}
