/*
 * Checks when items are counted towards a level's goals and when dead ones leave the board. Levels
 * are built with waves of goals, a move is finished with PlayMove, and the tests then read the
 * board and the collected amount of the first goal. Some items count as they stand when a move
 * ends, while others, such as sugar, count only at their death.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Model.Level;

namespace Bellcrumb.Game.Tests.Board.Rules.Goals;

public sealed class GoalCollectionTests
{
    /// <summary>
    /// Reads the first goal of the first wave, so a test has to put the goal that it counts there.
    /// </summary>
    private static GameLevelGoal FirstGoal(TestBoard board) => board.level.waves.GetAllWaves()[0].goals[0];

    [Fact]
    public void A_finished_move_collects_what_the_goal_still_wants_in_the_order_offered()
    {
        // There are three 6s for a goal of two, so one must stay, and it is the last of the row.
        // The cookie wave keeps the level from being won, as the celebration of a win would change
        // the board.
        using var board = new TestBoard(
            """
            6 6 6
            1 2 3
            """,
            level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal(growthLevel: 6, amount: 2)), TestBoard.Wave(TestBoard.Goal("cookie", 1))]);

        // Settling finishes no move, so the 6s must all still be there.
        board.Settle();
        board.AssertIs(
            """
            6 6 6
            1 2 3
            """);

        board.PlayMove();

        board.AssertIs(
            """
            _ _ 6
            1 2 3
            """);
        Assert.Equal(2, FirstGoal(board).collectedAmount);
    }

    [Fact]
    public void An_item_that_counts_at_its_death_waits_for_it_and_is_then_collected()
    {
        using var board = new TestBoard("S 1 2", level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal("sugar", 1))]);
        // A finished move alone does not collect the sugar, although the goal wants it.
        board.PlayMove();
        board.AssertIs("S 1 2");

        // A hit breaks it, as a blast would.
        var sugar = board.ItemAt(0, 0);
        // Health goes to zero along with the death mark, so that the sugar looks broken and not
        // merely removed.
        sugar.ReplaceHealth(sugar.health.startingHealth, sugar.health.maxHealth, 0);
        sugar.isDead = true;
        board.Settle();

        // The won level's celebration then drops its pins on the food and blasts them.
        board.AssertIs("_ _ _");
        Assert.False(sugar.isEnabled);
        Assert.Equal(1, FirstGoal(board).collectedAmount);
    }

    /// <remarks>Kept any longer, dead items would fill the cells where they died until nothing could fall into them.</remarks>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    public void Items_that_count_at_their_death_wait_dead_only_for_as_many_as_a_later_wave_still_wants(int wanted, int waiting)
    {
        // The first wave wants a 6 that this board does not have, so it stays open and sugar can
        // be wanted only by a later wave. With 0 wanted there is no such wave at all.
        using var board = new TestBoard("S S 1 2", level => level.levelWaves = wanted == 0
            ? [TestBoard.Wave(TestBoard.Goal(growthLevel: 6, amount: 1))]
            : [TestBoard.Wave(TestBoard.Goal(growthLevel: 6, amount: 1)), TestBoard.Wave(TestBoard.Goal("sugar", wanted))]);
        board.Settle();
        GameEntity[] sugars = [board.ItemAt(0, 0), board.ItemAt(1, 0)];
        foreach (var sugar in sugars)
        {
            sugar.ReplaceHealth(sugar.health.startingHealth, sugar.health.maxHealth, 0);
            sugar.isDead = true;
        }

        // Without a finished move both dead sugars remain, whatever the later wave wants.
        board.Settle();
        Assert.All(sugars, static sugar => Assert.True(sugar.isEnabled));

        board.PlayMove();

        // Of two dead sugars, as many stay as are still wanted: none for 0, one for 1, and both
        // for 3.
        Assert.Equal(waiting, sugars.Count(static sugar => sugar.isEnabled));
        Assert.All(sugars.Where(static sugar => sugar.isEnabled), static sugar => Assert.True(sugar.isDead));
    }

    [Fact]
    public void A_dropdown_item_on_its_target_is_collected_after_its_effect()
    {
        using var board = new TestBoard("Ku 1", level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal("milk", 1))]);

        board.PlayMove(spendsMove: false);

        // The won level's celebration then drops its pins on the food and blasts them.
        board.AssertIs("u _");
        Assert.Equal(1, FirstGoal(board).collectedAmount);
    }

    [Fact]
    public void A_dropdown_item_that_no_goal_wants_leaves_no_collection_behind()
    {
        // The level's own goal does not ask for milk, so the tray must neither count it nor leave
        // an action that keeps the board from coming to rest.
        using var board = new TestBoard("Ku 1");

        board.PlayMove(spendsMove: false);

        Assert.Equal(0, FirstGoal(board).collectedAmount);
        Assert.True(board.isAtRest);
    }

    [Fact]
    public void Death_goes_on_past_an_item_that_was_destroyed_in_the_same_pass()
    {
        using var board = new TestBoard("1 2 3");
        board.Settle();
        var (first, second, third) = (board.ItemAt(0, 0), board.ItemAt(1, 0), board.ItemAt(2, 0));

        // Something that goes with the first item takes the second along.
        board.contexts.game.EntityDestroyed += item =>
        {
            if (item == first && second.isEnabled)
                second.Destroy();
        };
        // All three are marked before the step, so the second is still due to die in this pass
        // when the first one's end destroys it.
        first.isDead = true;
        second.isDead = true;
        third.isDead = true;
        board.Step();

        // Destroying the second item again reports this error, which is expected here. The pass
        // must still go on to the third.
        board.ExpectError("Trying to destroy an Entity that is already destroyed (disabled)");
        Assert.False(third.isEnabled);
        board.AssertIs("_ _ _");
    }
}
