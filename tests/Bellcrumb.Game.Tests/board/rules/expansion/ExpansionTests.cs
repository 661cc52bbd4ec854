using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

namespace Bellcrumb.Game.Tests.Board.Rules.Expansion;

public sealed class ExpansionTests
{
    [Theory]
    [InlineData("1s 2", "1s 2s")]
    [InlineData("1y 2", "1y 2y")]
    [InlineData("1y 2 3y", "1y 2y 3y")] // the one free cell goes to the first puddle, and the second has none left
    [InlineData("1s 2s", "1s 2s")] // nowhere to spread
    public void AfterAMatchEachGroupSpreadsOntoOneFreeNeighbour(string before, string after)
    {
        using var board = Board(before);
        board.Settle();

        board.PlayMove(spendsMove: false);

        board.AssertIs(after);
    }

    [Fact]
    public void SpreadingWaitsForTheMatchToEnd()
    {
        using var board = Board("1s 2");
        board.Settle();
        var move = board.contexts.playerMove.CreateMove();
        var match = board.contexts.playerMove.CreatePrimaryAction<MatchAction>(move);
        match.Lock(this);

        board.Step(10);
        board.AssertIs("1s 2");

        match.Unlock(this);
        board.Settle();
        board.AssertIs("1s 2s");
    }

    [Theory]
    [InlineData("1s 2 3s 4", "1 2 3s 4")] // one kind: a killed item keeps every item of its kind from spreading
    [InlineData("1y 2 3y 4", "1 2 3y 4y")] // every puddle on its own: only the killed one's puddle waits
    public void AnItemKilledByTheMatchHoldsBackItsGroup(string before, string after)
    {
        using var board = Board(before);
        board.Settle();
        var move = board.contexts.playerMove.CreateMove();
        board.contexts.playerMove.CreatePrimaryAction<MatchAction>(move);
        var killed = board.grid.GetNode(0, 0)!.GetEntities().First(item => item.hasExpansion);
        killed.isDead = true;

        board.Settle();

        board.AssertIs(after);
    }

    [Fact]
    public void NoSpreadingItemLeftDropsTheWish()
    {
        using var board = Board("1s 2");
        board.Settle();
        var move = board.contexts.playerMove.CreateMove();
        board.contexts.playerMove.CreatePrimaryAction<MatchAction>(move);
        board.grid.GetNode(0, 0)!.GetEntities().First(item => item.hasExpansion).isDead = true;
        board.Settle();

        // A later item of the kind waits for a match of its own.
        board.contexts.game.CreateEntity(LevelPicture.Template("syrup")).AddOrReplaceGridPosition(new Vector2Int(1, 0));
        board.Settle();

        board.AssertIs("1 2s");
    }

    private static TestBoard Board(string picture)
    {
        var board = new TestBoard();
        board.symbols.legend['y'] = "runnySyrup";
        return board.Start(picture);
    }
}
