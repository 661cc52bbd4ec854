/*
 * Calls GeneratorSolver.Solve directly on a generator taken from the board, with a fresh move for
 * each call. Solve returns an action that records what was spawned and killed, or null when the
 * generator made nothing that lasts. The tests hold that record against the generator's counter,
 * the cells and the entities left in the game. Where the counter matters it is set before the
 * call, with the current count as the second argument.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;

namespace Bellcrumb.Game.Tests.Board.Rules.Spawning;

public sealed class GeneratorSolverTests
{
    [Fact]
    public void AGeneratorWhoseCounterIsNotFullMakesNothingAndKeepsItsCount()
    {
        using var board = new TestBoard("T _ _");
        var teapot = board.ItemAt(0, 0);
        // The count is 2 of 3, one short, so the call must return null and leave the 2 as it is.
        teapot.ReplaceCounter(3, 2);

        Assert.Null(board.Get<GeneratorSolver>().Solve(teapot, board.contexts.playerMove.CreateMove(), null));

        Assert.Equal(2, teapot.counter.currentCount);
    }

    [Fact]
    public void ThrownProductsEachTakeAnotherCell()
    {
        using var board = new TestBoard("T _ _");
        var teapot = board.ItemAt(0, 0);
        teapot.ReplaceCounter(3, 3);

        var action = board.Get<GeneratorSolver>().Solve(teapot, board.contexts.playerMove.CreateMove(), null)!;

        Assert.Equal(0, teapot.counter.currentCount);
        // The two products must use the two free cells once each. They are sorted by X because the
        // order in which cells are chosen is not checked.
        Assert.Equal([new Vector2Int(1, 0), new Vector2Int(2, 0)],
            action.spawnedEntities.entities.Select(item => item.gridPosition.position).OrderBy(cell => cell.X));
        Assert.True(action is { isInputLockAction: true, isPrimary: true });
        Assert.Equal([teapot], action.involvedEntities.entities);
    }

    [Fact]
    public void AProductMadeOnTheGeneratorsCellReplacesTheOneMadeThereBefore()
    {
        // A basket makes its food on its own cell, once for a hit and once more as it breaks.
        using var board = new TestBoard("A2");
        var basket = board.ItemAt(0, 0);
        var solver = board.Get<GeneratorSolver>();
        var first = solver.Solve(basket, board.contexts.playerMove.CreateMove(), null)!.spawnedEntities.entities.Single();

        var second = solver.Solve(basket, board.contexts.playerMove.CreateMove(), null)!;

        Assert.True(first.isDead);
        Assert.Equal([first], second.killedEntities.entities);
        // The basket stands on this cell too and the replaced product is dead, so both are
        // filtered out; the one live occupier left is the second product.
        Assert.Single(board.grid.GetNode(0, 0)!.GetEntities(), item => item is { isGridOccupier: true, isDead: false } && item != basket);
    }

    [Fact]
    public void ProductsMadeBeforeTheCellsRanOutAreStillRecorded()
    {
        // Two lumps of sugar, and one free cell for them.
        using var board = new TestBoard("T _");
        var teapot = board.ItemAt(0, 0);
        teapot.ReplaceCounter(3, 3);

        var action = board.Get<GeneratorSolver>().Solve(teapot, board.contexts.playerMove.CreateMove(), null);

        // The second lump finds no cell, but the first is already on the board. A null here would
        // leave that entity without a record.
        Assert.NotNull(action);
        var sugar = Assert.Single(action.spawnedEntities.entities);
        Assert.Equal(new Vector2Int(1, 0), sugar.gridPosition.position);
        Assert.Contains(board.host.log.information, message => message.Contains("No target node found."));
    }

    [Fact]
    public void AGeneratorThatHopsLeavesItsProductBehindAndAvoidsTheCellsAlreadyUsed()
    {
        using var board = new TestBoard("J _ _");
        var toaster = board.ItemAt(0, 0);

        // The last argument bars (1, 0), so (2, 0) is the only free cell to hop to, and the cookie
        // appears on (0, 0), which the toaster has just left.
        var action = board.Get<GeneratorSolver>().Solve(toaster, board.contexts.playerMove.CreateMove(), [new Vector2Int(1, 0)])!;

        Assert.Equal(new Vector2Int(2, 0), toaster.gridPosition.position);
        var cookie = Assert.Single(action.spawnedEntities.entities);
        Assert.Equal(new Vector2Int(0, 0), cookie.gridPosition.position);
    }

    [Fact]
    public void AThrownRiderWithNothingToRideIsDestroyedAndNotRecorded()
    {
        using var board = new TestBoard("O _ 1");
        var oven = board.ItemAt(0, 0);
        var rider = new GameEntityLevelLayoutItem { entity = LevelPicture.Template("bluebird") };
        // The bluebird is the only entry, so its weight of 1 leaves nothing else to be picked.
        oven.generator.generatorSpawn = new SpawnDefinition { items = [new SpawnDefinitionItem { items = [rider], weight = 1 }] };

        var action = board.Get<GeneratorSolver>().Solve(oven, board.contexts.playerMove.CreateMove(), null);

        board.ExpectError("but there is no GridOccupier to attach to");
        Assert.Null(action);
        // No action hands over the failed rider, so the whole game is searched for its template id
        // to show that it did not stay behind.
        Assert.DoesNotContain(board.contexts.game.GetEntities(), item => item.GetTemplate()?.id == "bluebird");
    }
}
