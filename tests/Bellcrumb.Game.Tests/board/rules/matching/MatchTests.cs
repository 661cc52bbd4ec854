/*
 * Plays taps on drawn rows and blocks and checks what a match leaves behind: the new items, the
 * leftovers, the pins, the hits on neighbours and the moves spent. Tests that only need the
 * outcome compare the settled picture. Those about the suck-in groups listen for the destruction
 * of the matched items, because the actions that hold the groups live only as long as the move.
 * Match settings are changed through the global CMS object before the tap that depends on them.
 */
using Quenwood.Bexhold.CMSData.Gameplay;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems.NewMatching;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class MatchTests
{
    /// <summary>
    /// The second row has only two connected 1s at the tapped cell and the third a lone 2, so both
    /// stay as drawn. Equal before and after strings therefore stand for a refused tap: 30 moves
    /// left and no match event.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 2", "2 _ _ 2")]
    [InlineData("1 1 2 1", "1 1 2 1")]
    [InlineData("2 1 1 1", "2 1 1 1")]
    public void ATapMergesAGroupOfTheSmallestLengthIntoTheNextLevelOnTheTappedCell(string before, string after)
    {
        using var board = new TestBoard(before);
        var matches = board.Record<MatchExecuteSystem.MatchEvent>();

        board.Play(0, 0);

        board.AssertIs(after);
        Assert.Equal(before == after ? 30 : 29, board.movesLeft);
        Assert.Equal(before == after ? 0 : 1, matches.Count);
    }

    /// <summary>
    /// Each full three gives one item. Four leave one 1 over, six give two items, and eight give
    /// two with two 1s over, which stay at the end farthest from the tap.
    /// </summary>
    [Theory]
    [InlineData("1 1 1 1 2", "2 _ _ 1 2")]
    [InlineData("1 1 1 1 1 1 2", "2 2 _ _ _ _ 2")]
    [InlineData("1 1 1 1 1 1 1 1 2", "2 2 _ _ _ _ 1 1 2")]
    public void LargerGroupsAddItemsNextToTheTappedCellAndLeaveTheFarthestOver(string before, string after)
    {
        using var board = new TestBoard(before);
        CMS.gameplay.matchSettings.matchLeftoverMode = LeftoverMode.ExcludeFromMatch;
        CMS.gameplay.matchSettings.matchChaining = false;

        board.Play(0, 0);

        board.AssertIs(after);
    }

    /// <summary>
    /// Eight equal items give no pin, nine give one, and twelve still give only one. The last row
    /// repeats the nine with views shown.
    /// </summary>
    [Theory]
    [InlineData("1 1 1\n1 1 1\n1 1 2", false, 0)]
    [InlineData("1 1 1\n1 1 1\n1 1 1", false, 1)]
    [InlineData("1 1 1 1\n1 1 1 1\n1 1 1 1", false, 1)]
    [InlineData("1 1 1\n1 1 1\n1 1 1", true, 1)]
    public void NineOrMoreAtOnceLeaveARollingPinInPlaceOfOneOfTheExtraItems(string before, bool views, int pins)
    {
        // The board is created without a picture so that the settings are in place before Start
        // lays out the items.
        using var board = new TestBoard();
        if (views)
            board.ShowViews();
        CMS.gameplay.matchSettings.matchChaining = false;
        CMS.gameplay.gravity.gravityEnabled = false;
        board.Start(before);
        var size = before.Count(symbol => symbol == '1');
        var extra = MatchAdjacencySystem.CalculateAdjacentSpawnCount(size);

        board.Play(0, 0);

        // Dead entities can still be in the context at this point, so they are filtered out before
        // counting.
        var items = board.contexts.game.GetEntities().Where(item => item is { hasGridPosition: true, isDead: false }).ToArray();
        Assert.Equal(pins, items.Count(item => item.hasPowerup && item.definition.definition?.id == "pin"));
        // One item lands on the tapped cell and the extras beside it. A pin takes the place of one
        // extra, so it is subtracted, and the 2 drawn in the first case is added.
        Assert.Equal(1 + extra - pins + before.Count(symbol => symbol == '2'), items.Count(item => item.hasGrowthLevel && item.growthLevel.level == 2));
        Assert.Empty(board.host.log.errors);
    }

    [Fact]
    public void LeftoversThatAreLeftDieWithTheMatch()
    {
        // The same row keeps its fourth 1 under ExcludeFromMatch. Under Leave that cell ends up
        // empty, because the leftover is part of the match and dies with it.
        using var board = new TestBoard("1 1 1 1 2");
        CMS.gameplay.matchSettings.matchLeftoverMode = LeftoverMode.Leave;

        board.Play(0, 0);

        board.AssertIs("2 _ _ _ 2");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMoveSpendsOneMoveAndCompletesWithOrWithoutGravity(bool gravity)
    {
        using var board = new TestBoard();
        CMS.gameplay.gravity.gravityEnabled = gravity;
        board.Start("1 1 1");
        var gravityActions = 0;
        board.Tap(0, 0);
        // The match exists and the move is already paid for straight after the tap, before any
        // further step.
        var match = Assert.Single(board.contexts.playerMove.GetEntities(), move => move.isMatchAction);
        Assert.Equal(29, board.movesLeft);

        // The limit of ten frames turns a move that never ends into a failed check instead of an
        // endless loop. Gravity actions are counted before each step, since they are gone once the
        // move is.
        for (var frame = 0; frame < 10 && board.contexts.playerMove.count > 0; frame++)
        {
            gravityActions += board.contexts.playerMove.GetEntities().Count(move => move.isGravityAction);
            board.Step();
        }

        Assert.False(match.isEnabled);
        // A gravity action appears even with gravity switched off, so the course of a move is the
        // same in both cases.
        Assert.True(gravityActions > 0);
        Assert.Equal(0, board.contexts.playerMove.count);
        Assert.Equal(29, board.movesLeft);
    }

    [Fact]
    public void EachNewItemDrawsInItsGroupAndTheMainGroupKeepsWhatIsLeft()
    {
        using var board = new TestBoard("1 1 1 1 1 1");
        CMS.gameplay.matchSettings.matchChaining = false;
        // Taken before the tap and in column order, so the index of an item is also its distance
        // from the tapped cell.
        var matched = Enumerable.Range(0, 6).Select(x => board.Settle().ItemAt(x, 0)).ToArray();

        // The cleared items go at the end of the frame; the groups are read before the first of them does.
        List<(Vector2Int target, GameEntity[] items)> groups = [];
        board.contexts.game.EntityWillBeDestroyed += item =>
        {
            // The empty list serves as a flag: only the first matched item to go fills it, and the
            // later ones do not add the same groups again.
            if (groups.Count == 0 && matched.Contains(item))
            {
                groups.AddRange(board.contexts.playerMove.GetEntities().Where(action => action.hasMatchSuckInToEntityAction)
                    .Select(group => (group.target.entity!.gridPosition.position, group.involvedEntities.entities)));
            }
        };
        board.Tap(0, 0);

        // The main group, aimed at the tapped cell, comes first, and the group of the extra item
        // on the next cell second.
        Assert.Equal([new(0, 0), new(1, 0)], groups.Select(group => group.target));

        // The first three also make the extra item; the main group takes every cleared item.
        Assert.Equal(matched, groups[0].items);
        Assert.Equal(matched[..3], groups[1].items);
    }

    [Fact]
    public void AClearWithoutANewItemDrawsEveryClearedItemTogetherAroundTheTappedOne()
    {
        using var board = new TestBoard("1 1 1 2");
        // Three items still match but fall short of the four needed to grow, so they are cleared
        // and nothing new is made.
        CMS.gameplay.matchSettings.growRequirement = 4;
        var matched = Enumerable.Range(0, 3).Select(x => board.Settle().ItemAt(x, 0)).ToArray();
        List<(GameEntity? target, GameEntity[] items)> groups = [];
        board.contexts.game.EntityWillBeDestroyed += item =>
        {
            if (groups.Count == 0 && matched.Contains(item))
            {
                groups.AddRange(board.contexts.playerMove.GetEntities().Where(action => action.hasMatchSuckInToEntityAction)
                    .Select(group => (group.target.entity, group.involvedEntities.entities)));
            }
        };

        board.Tap(0, 0);

        // The tapped item leads the group, and what is left over after the first share joins it, the tapped item too.
        var (target, items) = Assert.Single(groups);
        Assert.Equal(matched[0], target);
        Assert.Equal([matched[1], matched[2], matched[0]], items);
        board.Settle().AssertIs("_ _ _ 2");
    }

    [Fact]
    public void AMatchHitsItsNeighboursOnceAndKillsThoseWithoutHealthWhenItHasPlayed()
    {
        // Each C touches one end of the group and loses one health: the left goes from 2 to 1 and
        // stays, the right from 1 to 0 and leaves an empty cell.
        using var board = new TestBoard("C2 1 1 1 C1");

        board.Play(1, 0);

        board.AssertIs("C 2 _ _ _");
        Assert.Equal(1, board.ItemAt(0, 0).health.currentHealth);
    }

    [Fact]
    public void ALockedItemSplitsTheGroup()
    {
        using var board = new TestBoard("1 1 1 1");
        board.Settle();
        // The lock leaves two 1s on one side and the tapped one alone on the other, so neither
        // part reaches three.
        board.ItemAt(2, 0).Lock("test");

        board.Play(3, 0);

        board.AssertIs("1 1 1 1");
        Assert.Equal(30, board.movesLeft);
    }
}
