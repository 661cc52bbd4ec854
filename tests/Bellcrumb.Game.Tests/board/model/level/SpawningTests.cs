/*
 * Checks what fills the board's cells: weighted draws of food, predefined drops with their minimum
 * and maximum, spawner queues, and the growth levels that give food its place in the sequence. A
 * dot in a picture is a cell filled by such a draw while the board is built, so most tests set
 * weights in the level callback and compare the finished board. To make random draws predictable,
 * they use a twin generator with the same seed or weights so lopsided that the outcome is
 * practically fixed. Failures are expected as logged errors with the cell left empty.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model;
using Quenwood.Bexhold.Gameplay.Model.Growth;
using Quenwood.Bexhold.Gameplay.Sim.Utils;
using QuenwoodShared;
using QuenwoodShared.Cms;
using static Bellcrumb.Game.Tests.TestBoard;

namespace Bellcrumb.Game.Tests;

public sealed class SpawningTests
{
    [Fact]
    public void EachDrawnCellTakesOneNumberFromTheLevelsGenerator()
    {
        // The weights add up to 4: numbers 0 to 2 give level 2 and number 3 gives level 4.
        using var board = new TestBoard(SearchTests.Open(20, 1, '.'), level => level.defaultSpawner!.spawnWeights = [0, 3, 0, 1]);
        // The twin starts from the same seed and draws once per cell from left to right. One extra
        // draw in the solver would shift the later cells.
        var twin = new RandomNumberGenerator(board.Get<RandomNumberGenerators>().levelSeed);

        board.AssertIs(string.Join(' ', Enumerable.Range(0, 20).Select(_ => twin.GetInt(4) < 3 ? 2 : 4)));
    }

    [Theory]
    [InlineData(3, 0, 1, "S S S 1 1 1")]
    [InlineData(0, 4, 1_000_000, "S S S S 1 1")]
    public void ADropComesFirstBelowItsMinimumAndNotAtAllAtItsMaximum(int min, int max, int weight, string expected)
    {
        using var board = new TestBoard("S . . . . .", level =>
        {
            // Food and drop share a total weight of 1,000,001. In the first case sugar has weight
            // 1, so it comes through its minimum: the sugar already there counts, and two more
            // make 3. In the second it wins nearly every draw until the maximum of 4 shuts it out.
            level.defaultSpawner!.spawnWeights = [1_000_001 - weight];
            level.defaultSpawner.weightedPredefinedSpawns = [Drop("sugar", weight, min, max)];
        });

        board.AssertIs(expected);
    }

    [Fact]
    public void ADropStopsForGoodOnceTheBoardCanCompleteItsGoal()
    {
        using var board = new TestBoard(". . . .", level =>
        {
            var goal = (EntityLevelGoal)Goal("sugar", 2);
            // Sugar outweighs food by a million to one, yet it stops after two, which is enough
            // for the goal.
            goal.preventSpawningWhenCompletable = true;
            level.levelWaves = [Wave(goal)];
            level.defaultSpawner = new() { spawnWeights = [1], weightedPredefinedSpawns = [Drop("sugar", 1_000_000)] };
        });
        board.AssertIs("S S 1 1");

        // One sugar is gone and the board could no longer complete the goal, but the refilled cell
        // still gets food: the stop is not lifted.
        board.ItemAt(0, 0).Destroy();
        board.Get<SpawnSolver>().SpawnLevelLayoutItem(Vector2Int.Zero, new GrowthPathFromSpawnerLayoutItem());

        board.AssertIs("1 S 1 1");
    }

    /// <summary>
    /// The board clears away the sugar that the goals no longer want; a minimum above that would drop it again at once, and
    /// the board would never rest.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0)]
    [InlineData(3, 2, 2, 1)]
    public void ADropKeptToAMinimumStopsComingFirstOnceTheGoalsNoLongerWantThatMany(int wanted, int collected, int min, int kept)
    {
        using var board = new TestBoard("v v v\n1 2 1\nS 2 1", level =>
        {
            // The second goal is far from done, so the wave stays open after the sugar is
            // collected.
            level.levelWaves = [Wave(Goal("sugar", wanted), Goal(growthLevel: 6, amount: 99))];
            // The minimum counts only up to what the goal still lacks. Wanting 3 with 2 collected
            // leaves 1, so one sugar stays although the minimum is 2; in the first case nothing is
            // lacking and none stays.
            level.defaultSpawner = new() { spawnWeights = [50, 50], weightedPredefinedSpawns = [Drop("sugar", 1, min: min)] };
        });
        board.Settle();
        board.level.waves.currentWave!.goals[0].CollectEntities(collected);

        // The move gives the board the chance to clear unwanted sugar and refill from the spawners
        // at the top.
        board.PlayMove(spendsMove: false);

        Assert.Equal(kept, board.contexts.game.GetEntities().Count(item => item.GetTemplate()?.id == "sugar" && !item.isDead));
    }

    [Fact]
    public void AQueuePassesOverEntriesThatNameNoFood()
    {
        using var board = new TestBoard("_");
        // The null entry and the unknown level 9 are both passed over within one call, so the
        // first request already yields level 2 and the second finds the queue used up.
        var queue = new DefinedSpawnerLevelLayoutItem { entitySpawnArray = [null!, new() { level = 9 }, new() { level = 2 }] };
        var spawner = board.Get<SpawnSolver>().SpawnLevelLayoutItem(queue)[0];

        Assert.Equal(2, Next()!.growthLevel.level);
        Assert.Null(Next());
        board.ExpectError("growth level 9");

        GameEntity? Next() => SpawnUtils.SpawnEntityFromQueue(
            board.level.GetArea(0)!, Vector2Int.Zero, spawner, board.contexts.game, board.Get<GameGrowthModel>());
    }

    [Fact]
    public void WhatCannotBeSpawnedIsLoggedAndLeftOut()
    {
        // The sequence ends at level 7. The weight of 500 for level 8 is therefore dropped and the
        // dot becomes level 2, while the 8 drawn in the picture leaves its cell empty.
        using var board = new TestBoard(". 8", level => level.defaultSpawner!.spawnWeights = [0, 1, 0, 0, 0, 0, 0, 500]);
        var solver = board.Get<SpawnSolver>();

        Assert.Empty(solver.SpawnLevelLayoutItem(new Vector2Int(5, 5), new GrowthPathLevelLayoutItem { level = 1 }));
        Assert.Empty(solver.SpawnEntityFromSpawnDefinition(Vector2Int.Zero, new SpawnDefinition()));

        board.AssertIs("2 _");
        board.ExpectError("weight for growth level 8");
        board.ExpectError("unknown growth path item of growth level: 8");
        board.ExpectError("lies in no area");
        board.ExpectError("without entries");
    }

    [Fact]
    public void AnItemHasTheGrowthLevelOfItsNearestListedBase()
    {
        using var board = new TestBoard("7");
        var growth = board.Get<GameGrowthModel>();
        // The variant is not listed in the sequence itself, so it counts as its base, batter, at
        // level 3; the next level is 4. Jam has no listed base and gets -1.
        var variant = new GameEntityDefinition { baseDefinition = LevelPicture.Template("batter") };

        Assert.True(growth.GetNextLevel(Vector2Int.Zero, variant, out var level, out var next));
        Assert.Equal((4, "croissant"), (level, next.id));
        Assert.Equal(-1, growth.GetLevel(Vector2Int.Zero, LevelPicture.Template("jam")));
        Assert.True(growth.IsFinalLevel(board.ItemAt(0, 0)));
        Assert.False(growth.GetNextLevel(board.ItemAt(0, 0), out _, out _));
    }

    /// <summary>
    /// Describes a predefined drop by the id of its spawn. A maximum left at 0 means no upper
    /// limit.
    /// </summary>
    private static WeightedPredefinedSpawn Drop(string id, int weight, int min = 0, int max = 0) => new()
    {
        predefinedSpawn = CMS.gameplay.predefinedSpawns.GetById(id)!,
        spawnWeight = weight,
        minOnPlayArea = min,
        maxOnPlayArea = max,
    };
}
