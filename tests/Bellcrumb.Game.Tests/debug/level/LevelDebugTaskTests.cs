/*
 * Checks the debug tools of a running level on test boards that each test builds for itself. One
 * test locks an action by hand and compares the text printed for the tree of moves. The other two
 * send DebugDisableItemsEvent through the board's dispatcher while a constructed DebugDisableItems
 * is there to handle it, and read the effect from renderers, tile objects and the level's
 * debugOptions.
 */
using Quenwood.Bexhold.Debug;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;

namespace Bellcrumb.Game.Tests.Debug;

/// <summary>What the debug panel can ask of a running level: the tree of moves under way, and items or tiles hidden.</summary>
public sealed class LevelDebugTaskTests
{
    [Fact]
    public void The_tree_shows_each_action_a_tab_further_in_below_its_move()
    {
        using var board = new TestBoard("1 2 3\n3 2 1").Settle();
        var moves = board.contexts.playerMove;
        var root = moves.CreateMove();
        var action = moves.CreatePrimaryAction<CompleteAllGoalsAction>(root);
        action.Lock(this);

        // An action's lock holds its move as well.
        Assert.Equal(
            "PlayerMove locked: True\n\tAction (CompleteAllGoalsAction) Primary locked: True\n",
            DebugPlayerMoveExceptionLogger.GetActivePlayerMovesString(moves));
        // The lock goes back under the same owner that took it, before the using statement
        // disposes the board.
        action.Unlock(this);
    }

    [Fact]
    public void Hidden_items_stay_hidden_when_switched_back_while_tiles_follow_their_switch()
    {
        // A roll's look is a rig, which is what counts as an item's look; a food item stands on a tile.
        using var board = new TestBoard().ShowViews().Start("R _ r\n1 2 3");
        board.Settle();
        var disable = new DebugDisableItems();
        disable.Construct();
        // Both objects are fetched once, before the first switch, so every later assert looks at
        // the same roll and the same tile.
        var look = SceneObjectOf(board.ItemAt(0, 1)).cachedItemRenderer;
        var tile = SceneObjectOf(board.ItemAt(0, 0)).cachedTileBehaviour!.sceneObject;
        Assert.NotNull(look);
        Assert.NotNull(tile);
        Assert.True(look.enabled);

        Set(items: true, tiles: false);
        Assert.False(look.enabled);
        Set(items: false, tiles: false);
        Assert.False(look.enabled);

        // By now the look has been switched off and asked back once. The tile goes off here and
        // returns three calls later, while the look stays off through each combination.
        Set(items: false, tiles: true);
        Assert.False(tile.activeSelf);
        Set(items: true, tiles: true);
        Set(items: true, tiles: false);
        Assert.True(tile.activeSelf);
        Assert.False(look.enabled);
        Assert.True(board.level.debugOptions.disableItems);

        disable.Dispose();

        void Set(bool items, bool tiles) =>
            board.events.Dispatch(new DebugDisableItems.DebugDisableItemsEvent(items, tiles, disableCharacters: false));
    }

    private static EntitySceneObject SceneObjectOf(GameEntity item) => item.view.entity!.view.sceneObject;

    [Fact]
    public void A_level_built_after_the_options_were_set_starts_with_them_all_off()
    {
        using var board = new TestBoard("1 2 3\n3 2 1").Settle();
        var disable = new DebugDisableItems();
        disable.Construct();
        board.events.Dispatch(new DebugDisableItems.DebugDisableItemsEvent(true, true, true));
        disable.Dispose();

        // The options are read only after this Start, so they belong to the level just built and
        // not to the one the event reached.
        board.Start("1 2 3\n3 2 1");

        var options = board.level.debugOptions;
        Assert.False(options.disableItems || options.disableTiles || options.disableCharacters);
    }
}
