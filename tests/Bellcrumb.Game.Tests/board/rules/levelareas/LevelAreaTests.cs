using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

namespace Bellcrumb.Game.Tests.Board.Rules.LevelAreas;

public sealed class LevelAreaTests
{
    [Fact]
    public void A_tutorial_reset_puts_the_active_area_back_as_drawn()
    {
        using var board = new TestBoard("1 2\n3 4");
        board.Settle();
        var before = board.contexts.game.GetEntities().Where(item => item.isOnActiveLevelArea).ToList();

        // As the reset's animation would, hold the old items until it has been looked at.
        var animation = new object();
        before.ForEach(item => item.Lock(animation));

        var move = board.contexts.playerMove.CreateMove();
        var reset = board.contexts.playerMove.CreateAction<TutorialResetAction>(move);
        board.Step();

        Assert.Equal(before, reset.killedEntities.entities);
        Assert.Equal(4, reset.spawnedEntities.count);
        Assert.Equal([.. before, .. reset.spawnedEntities.entities], reset.involvedEntities.entities);
        before.ForEach(item => item.Unlock(animation));
        board.Settle();
        board.AssertIs("1 2\n3 4");
        Assert.All(before, item => Assert.False(item.isEnabled));
    }

    [Fact]
    public void A_large_item_is_in_play_when_any_of_its_cells_is()
    {
        using var board = new TestBoard(
            """
            M M 1
            M M 2
            3 1 2
            3 1 2
            3 1 2
            3 1 2
            3 1 2
            3 1 2
            3 1 2
            """);
        board.Settle();

        // Nine rows: the zone is the top eight, and the box stands on the top two.
        Assert.True(board.ItemAt(0, 7).isOnPlayZone);
        Assert.False(board.ItemAt(0, 0).isOnPlayZone);
        Assert.True(board.ItemAt(0, 0).isOnActiveLevelArea);
    }

    [Fact]
    public void An_item_that_shrinks_out_of_the_play_zone_is_no_longer_in_play()
    {
        using var board = new TestBoard(string.Join('\n', [.. Enumerable.Repeat("1 2", 7), "r 2", "_ 1", "R 1"]));
        board.Settle();
        var roll = board.ItemAt(0, 0);

        // Ten rows: the zone is the top eight, which the roll reaches with its last cell only.
        Assert.True(roll.isOnPlayZone);
        roll.ReplaceHealth(roll.health.startingHealth, roll.health.maxHealth, 1);
        board.Step();

        Assert.Equal(2, roll.gridOccupiedArea.tileOffsets.Length);
        Assert.False(roll.isOnPlayZone);
    }
}
