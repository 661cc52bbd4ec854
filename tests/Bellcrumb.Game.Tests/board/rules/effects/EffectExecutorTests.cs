/*
 * Checks what boosters and spawned effects do to the board, and how SpawnEffectExecutor weighs the
 * entries that it may spawn. The booster tests put a template on a cell through Place, settle the
 * board and compare pictures. The weight tests call ResolveEntryWeights directly, which returns
 * one weight per entry in the order of the list. Cells are given as x and y, with y counted up
 * from the bottom row.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.SpecialEffects;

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

        // The cell is the middle of the bottom row, so that crate drops from two health to one
        // while the crate beside it keeps both.
        Place(board, "placedHammer", 1, 0);
        board.Settle();

        board.AssertIs("""
            1 1 1
            1 C C2
            """);
        // Putting a booster on the board takes none of the level's 30 moves.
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

        // Of the middle row, the 1 and the 2 are cleared, the 4 stays as it is not raw, and the
        // crate loses one of its two health.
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

        // From the centre of a three by three board the timer reaches all nine cells. Levels rise
        // by one, but a 6 stays a 6.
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
        // The spawner now points to a crate, which has no effect to run, so the crate itself must
        // be left on the cell in the spawner's place.
        spawner.ReplaceSpecialEffectSpawner(LevelPicture.Template("crate"));

        board.Settle();

        board.AssertIs("1 C 1");
    }

    [Fact]
    public void TheBenefitOfAnEntryFollowsItsSpawnersToAnEffectAndStopsWhereTheyGoRoundInACircle()
    {
        using var board = new TestBoard("1 1 1 2");
        board.Settle();

        // An item that spawns itself has no effect at the end of its chain.
        var confetti = LevelPicture.Template("confetti");
        confetti.GetComponentDefinition<SpecialEffectSpawnerComponent.Definition>()!.effectEntity = confetti;
        var executor = new SpawnEffectExecutor();
        executor.Initialize(board.contexts.playerMove, board.contexts.game);
        // The confetti leads back to itself, so the search must stop without a benefit and leave
        // its weight at 2. The pin gains 5 for each of four food items, so 1 + 4 × 5 = 21.
        var effect = new SpawnOnBoardEffect
        {
            spawnRules = [new PrioritisePlayerBenefit { matchablesWeight = 5 }],
            entries =
            [
                new SpawnOnBoardEffectEntityItem { entity = confetti, weight = 2 },
                new SpawnOnBoardEffectEntityItem { entity = LevelPicture.Template("pin"), weight = 1 },
            ],
        };

        // The pin's row blast covers the four food items of the row.
        Assert.Equal([2, 21], executor.ResolveEntryWeights((GameGridNode)board.grid.GetNode(1, 0)!, effect));
    }

    /// <summary>Losses that come out whole, and one that rounds up, where floats had the whole ones one too large.</summary>
    [Theory]
    [InlineData(23, 22, 13, 9)]
    [InlineData(23, 44, 13, 18)]
    [InlineData(24, 23, 14, 9)]
    [InlineData(24, 46, 14, 18)]
    [InlineData(30, 29, 15, 14)]
    [InlineData(30, 58, 15, 28)]
    [InlineData(4, 10, 1, 7)]
    public void ARecentlySpawnedEntryLosesWeightThatFadesWithItsAgeRoundedUp(int entries, int loss, int position, int lost)
    {
        const int weight = 100;
        var effect = new SpawnOnBoardEffect
        {
            spawnRules = [new DeprioritiseRecentlySpawned { deprioritiseWeight = loss, scaledWeight = true }],
            entries = [.. Enumerable.Range(0, entries).Select(_ => new SpawnOnBoardEffectEntityItem { weight = weight })],
        };
        var executor = new SpawnEffectExecutor();

        // The first entry is spawned, then as many others as put it at its position, most recent first.
        for (var i = 0; i <= position; i++)
            executor.RegisterSpawn(effect, effect.entries[i]);

        // No cell is passed, so this rule has to work from the spawn history alone.
        var weights = executor.ResolveEntryWeights(null!, effect);

        // The entry spawned last loses the full amount, and the loss shrinks with the number of
        // spawns since. The rows agree with loss × (entries − 1 − position) / (entries − 1),
        // rounded up: 10 × 2 / 3 gives 7, and 22 × 9 / 22 gives exactly 9. The entry after the
        // last spawned one was never registered and keeps its 100.
        Assert.Equal(weight - lost, weights[0]);
        Assert.Equal(weight - loss, weights[position]);
        Assert.Equal(weight, weights[position + 1]);
    }

    /// <summary>
    /// Settles first, so that the template lands on a board at rest and not among falling items.
    /// Its effect has not run on return, so the caller must settle again before comparing.
    /// </summary>
    private static void Place(TestBoard board, string template, int x, int y)
    {
        board.Settle();
        board.contexts.game.CreateEntity(LevelPicture.Template(template)).AddOrReplaceGridPosition(new Vector2Int(x, y));
    }
}
