/*
 * Checks when a tap selects, merges or does nothing, by playing taps on small drawn boards and
 * comparing the picture and the moves left afterwards. A fresh board here has 30 moves, so 30 at
 * the end means that no tap was paid for. Most boards are drawn so that a wrongly accepted tap
 * would show, as a merge of three equal items or as a selection.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests;

public sealed class SelectionTests
{
    [Fact]
    public void ATapOnAGroupTooSmallSelectsTheItemUntilHalfASecondPassesWithoutAnother()
    {
        using var board = new TestBoard("1 2");
        board.Tap(0, 0);
        var item = board.ItemAt(0, 0);
        Assert.True(item.isSelected);
        Assert.Equal(1, item.selectionCount.count);

        // Sixty steps outlast the selection, after which the selection count component is gone as
        // well, not merely zero.
        board.Step(60);
        Assert.False(item.isSelected);
        Assert.False(item.hasSelectionCount);
    }

    [Fact]
    public void ADoubleTapInTheTopRowMovesNothingAndCostsNothingButIsHeard()
    {
        using var board = new TestBoard("1 2");
        var heard = board.Record<DoubleTapToTopSystem.TapToTopEvent>();

        // With a single row, the tapped cell is already in the top row. The second tap on the same
        // cell makes the double tap, which raises exactly one event.
        board.Tap(0, 0).Tap(0, 0).Settle();

        Assert.Single(heard);
        Assert.Equal(30, board.movesLeft);
        board.AssertIs("1 2");
    }

    [Fact]
    public void NoTapSelectsWhileAnInputLockIsOpen()
    {
        using var board = new TestBoard("1 1 1");
        board.Settle();
        var move = board.contexts.playerMove.CreateMove();
        // The lock sits on an action of a move that stays alive and is never unlocked, so it is
        // still open when the tap comes. Without it the three equal items would merge.
        board.contexts.playerMove.CreateAction<FullInputLockAction>(move).Lock("test");

        board.Tap(0, 0);

        Assert.False(board.ItemAt(0, 0).isSelected);
        board.AssertIs("1 1 1");
    }

    [Fact]
    public void ATapMadeWhileTheLevelWaitsForTheOfferIsDroppedWhenPlayGoesOn()
    {
        using var board = new TestBoard("1 1 1");
        board.Settle();
        // The purchase state is reached through two events, with a step after each one so that the
        // first is handled before the second arrives.
        board.events.Dispatch(new OutOfMovesEvent());
        board.Step();
        board.events.Dispatch(new OutOfMovesGameEndingEvent());
        board.Step();
        Assert.IsType<GameplayEndGamePurchaseState>(board.state);

        // The tap is put into the input context directly as an entity, and three frames pass while
        // the offer is open. Had it survived them, it would merge the row once play goes on.
        var tap = board.contexts.input.CreateEntity();
        tap.isInputTap = true;
        tap.AddGridPosition(new(0, 0));
        board.Step(3);
        board.events.Dispatch(new BoughtMovesEvent(5, 0));
        board.Settle();

        board.AssertIs("1 1 1");
        // The tap spent no move, and the empty input context shows that it was consumed rather
        // than kept for later.
        Assert.Equal(30, board.movesLeft);
        Assert.Equal(0, board.contexts.input.count);
    }

    /// <summary>A sugar has spread onto a top cell while an item waits above it to drop in, beside two of its kind.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AnItemWaitingAboveTheBoardIsNeitherTappedNorMerged(int tappedColumn)
    {
        using var board = new TestBoard("S 1 1\n2 3 2");
        board.Settle();
        var neighbour = board.ItemAt(1, 1);
        // The held copy has the kind and level of the neighbour and shares the top left cell with
        // the S. Counted as a normal item it would complete a row of three with the two at its
        // right, so both taps, on its own column and on the neighbour, would merge.
        var held = board.contexts.game.CreateEntity((GameEntityDefinition?)neighbour.definition.definition);
        held.AddOrReplaceGrowthLevel(neighbour.growthLevel.level);
        held.AddOrReplaceGridPosition(new Vector2Int(0, 1));
        held.AddOrReplaceHoldingAtTop(new Vector2Int(0, 2), new Vector2Int(0, 1));
        held.isOnPlayZone = held.isOnActiveLevelArea = true;

        board.Tap(tappedColumn, 1).Settle();

        Assert.False(held.isSelected);
        Assert.True(held.hasHoldingAtTop);
        Assert.Equal(30, board.movesLeft);
        board.AssertIs("1S 1 1\n2 3 2");
    }
}
