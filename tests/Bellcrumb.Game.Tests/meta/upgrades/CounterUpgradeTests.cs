/*
 * Follows the tearoom's counter through its two ways of being chosen, the story's cutscene and a
 * long press on the map, and checks the popup's rules for locked looks on an upgrade made up for
 * the purpose. In the story the choice waits in the task and reaches the player's model only when
 * the task is committed; in a redecoration it is recorded on confirming. CompleteStoryUpTo brings
 * the story to a given point by rewriting a save, and the map must be entered before Spot or Popup
 * can find anything on it.
 */
using Bellcrumb.Game.Tests.Cutscenes;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Content;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Upgrades;

/// <summary>The tearoom's counter: chosen in its story task, kept in the save, put back at start-up and redecorated.</summary>
public sealed class CounterUpgradeTests : CafeStage
{
    /// <summary>
    /// Looked up on each use. The checks for sameness and the search in the story's node map rely
    /// on getting the loaded definition itself.
    /// </summary>
    private static MapUpgradeDefinition counter => Row(CMS.content.mapUpgrades, "counter");

    [Fact]
    public void TheCounterTaskOffersThreeLooksAndTheChosenOneIsSavedAndStandsAfterARestart()
    {
        EnterCafe();
        var task = new ProgressionTaskState(CounterNode());
        // The cutscene is given the task, which is where the confirmed look is found further down.
        var item = new CutsceneQueueItem(Row(CMS.content.cutscenes, "day1Counter"), task, responder: null);
        item.Start();

        FramesUntil(() => Popup() != null && Popup()!.state == UiShowHideState.Shown, "the option popup");
        var popup = Popup()!;
        Assert.Equal([0, 1, 2], popup.activeOptions.Select(option => option.index));
        // Nothing is selected at first, so there is nothing to confirm until a look is tapped.
        Assert.False(popup.isConfirmShown);
        Assert.Equal(CutsceneOverlay.SkipState.Disabled, item.runner.overlay!.skipState);

        // Trying a look puts it on the map at once, in place of the old counter, which sinks away and is gone.
        var options = popup.activeOptions.ToList();
        Tap(options[2]);
        Assert.True(options[2].isSelected);
        Assert.False(options[0].isSelected);
        Assert.True(popup.isConfirmShown);
        Assert.True(Spot("counterCandySpot").activeInHierarchy);
        Assert.False(Spot("counterOakSpot").activeInHierarchy);
        // Only the old counter needs this time to sink. The looks themselves change places at
        // once, as the next tap shows.
        Seconds(0.5);
        Assert.False(Spot("tearoomCounter").activeInHierarchy);
        host.Screenshot("cafe/upgrade-options");

        Tap(options[1]);
        Assert.True(Spot("counterTiledSpot").activeInHierarchy);
        Assert.False(Spot("counterCandySpot").activeInHierarchy);
        Tap(options[0].transform.parent!.parent!.Find("Confirm")!);

        // The choice waits in the story task until the task completes.
        var pending = Assert.Single(task.pendingUpgrades);
        Assert.Equal((counter, 1), (pending.upgrade, pending.selectedIndex));
        // Still 0, the value before any choice, although look 1 has been confirmed.
        Assert.Equal(0, player.mapUpgrades.LookupSelectedIndexForUpgrade(counter));
        FramesUntil(() => Scenes.Find<ChatDisplay>() != null && Scenes.Find<ChatDisplay>()!.instances.Count == 1, "the chat");
        Tap(Scenes.Find<ChatDisplay>()!);
        FramesUntil(() => Scenes.Find<ChatDisplay>()!.instances.Count == 2, "Odette's thanks");
        Tap(Scenes.Find<ChatDisplay>()!);
        FramesUntil(() => item.state == ExecutionQueueState.Completed, "the cutscene to end");

        CompleteStoryUpTo(task.storyNode, commit: task);
        Assert.Equal(1, player.mapUpgrades.LookupSelectedIndexForUpgrade(counter));
        var saved = new PlayerModelDto();
        player.mapUpgrades.SaveToDto(saved);
        // The reset empties the model first, so the 1 read after loading can come only from the
        // save.
        player.mapUpgrades.Reset();
        player.mapUpgrades.LoadFromDto(saved);
        Assert.Equal(1, player.mapUpgrades.LookupSelectedIndexForUpgrade(counter));

        // Entering again builds the map from the player's model: the tiled look stands, and the
        // scene of the oak look, which was not chosen, is not loaded.
        LeaveCafe();
        EnterCafe();
        Assert.False(Spot("tearoomCounter").activeInHierarchy);
        Assert.True(Spot("counterTiledSpot").activeInHierarchy);
        Assert.Null(map.sceneIndex.GetScene(Row(CMS.content.mapScenes, "counterOak")));
        Assert.Same(counter, Spot("counterTiledSpot").GetComponent<MapUpgradeCollider>()!.upgrade);
    }

    [Fact]
    public void ALongPressOnTheCounterOpensItsLooksAndTheConfirmedOneIsRecordedOnce()
    {
        // Look 2 is recorded before the café is entered, so the candy counter is the one standing
        // there to be pressed.
        player.mapUpgrades.RecordMapUpgradeResult(counter, 2);
        CompleteStoryUpTo(CounterNode(), commit: null);
        EnterCafe();
        var choices = new List<UpgradeChoiceMadeEvent>();
        cafeEvents.Add<UpgradeChoiceMadeEvent>(choices.Add);
        var state = Injection.Get<MapUpgradeRedecorationState>(InjectionContext.Meta)!;
        var cameraBefore = mapCamera.transform.position;

        // A press that is let go at once starts nothing.
        var spot = ScreenPointOf(Spot("counterCandySpot"));
        host.Tap(spot);
        Frames(2);
        // Shows that the redecoration seen below comes from the hold and not from this tap.
        Assert.False(state.isRedecorating);

        // The HUD's ring fills for a second after the press is taken for a hold.
        host.Hold(spot, 1.5);
        Frames(2);
        Assert.True(state.isRedecorating);
        Assert.Equal(1, segmentation.traits.GetInt("cdc"));
        FramesUntil(() => Popup() != null && Popup()!.state == UiShowHideState.Shown, "the option popup");
        var popup = Popup()!;
        // A redecoration opens with the look in place already selected, unlike the story's first
        // choice.
        Assert.Equal(2, popup.selectedIndex);
        Assert.True(Spot("counterCandySpot").activeInHierarchy);

        // A second long press while the popup is open does not start over the first redecoration.
        var runner = state.runner;
        host.Hold(spot, 1.5);
        Frames(2);
        // Asking directly as well covers the state's own guard, apart from whatever the press does
        // while the popup is open.
        state.StartRedecoration(counter);
        Assert.Same(runner, state.runner);
        Assert.Equal(1, segmentation.traits.GetInt("cdc"));

        Tap(popup.activeOptions.First());
        Assert.True(Spot("counterOakSpot").activeInHierarchy);
        Assert.False(Spot("counterCandySpot").activeInHierarchy);
        popup.OnClickConfirm();
        Assert.False(state.isRedecorating);
        // No story task stands between, so the model holds the new look as soon as it is
        // confirmed.
        Assert.Equal(0, player.mapUpgrades.LookupSelectedIndexForUpgrade(counter));
        var choice = Assert.Single(choices);
        Assert.Equal(("counter", "0", true), (choice.id, choice.textOfChoice, choice.isRedecoration));

        // The wait gives the camera time to return and the replaced look's scene time to unload,
        // and would let a second choice event show itself.
        Seconds(2);
        Assert.Equal(cameraBefore, mapCamera.transform.position);
        Assert.Null(map.sceneIndex.GetScene(Row(CMS.content.mapScenes, "counterCandy")));
        Assert.Single(choices);
    }

    /// <summary>
    /// The offered numbers are places in the full list of options, not in the shortened one. The
    /// last column is what confirming without a tap gives: 2 when only the third look is free, 0
    /// when none is. It is -1 where two looks are free, since those cases tap first and never read
    /// it.
    /// </summary>
    [Theory]
    [InlineData("locked free free", new[] { 1, 2 }, -1)]
    [InlineData("free locked free", new[] { 0, 2 }, -1)]
    [InlineData("locked locked free", new[] { 2 }, 2)]
    [InlineData("locked locked locked", new int[0], 0)]
    public void ThePopupOffersOnlyTheLooksThatMayBeChosenEachAsItself(string gates, int[] offered, int confirmedUntapped)
    {
        EnterCafe();
        var locks = gates.Split(' ');
        // A look is locked by asking for an item the player does not own; a null item leaves it
        // free. The empty lists mean that trying a look changes nothing on the map.
        var upgrade = new MapUpgradeDefinition
        {
            options = [.. locks.Select(gate => new MapUpgradeOption
            {
                toggleList = new MapUpgradeToggleList { showList = [], hideObjectList = [], showObjectList = [] },
                requiredItem = gate == "locked" ? new ShopItemDefinition() : null,
            })],
            customerLocations = [],
            colliderList = [],
        };
        upgrade.SetIdentity(VarnelIdentifiedItem.DeriveGuid("gated"), "gated");
        var confirmed = new List<int>();
        var runner = new MapUpgradeSelectionRunner();
        runner.Configure(upgrade, MapUpgradeSelectionRunner.SelectionMode.DebugAlways, moveCamera: false);
        runner.SetupUILoad();
        // Subscribed before the start, so that no confirmation can be missed.
        runner.onSelectionConfirmed += (_, index) => confirmed.Add(index);
        runner.Start(-1, -1);
        FramesUntil(() => runner.popup != null && runner.popup.state == UiShowHideState.Shown, "the option popup");
        var popup = runner.popup!;

        Assert.Equal(offered, popup.activeOptions.Select(option => option.index));
        // With one look or none there is nothing to choose between, so confirming is possible at
        // once.
        Assert.Equal(offered.Length < 2, popup.isConfirmShown);
        if (offered.Length >= 2)
        {
            // For "free locked free" the last button is the second one shown but stands for look
            // 2, so a popup that reported the button's place would give 1 and fail.
            Tap(popup.activeOptions.Last());
            Assert.Equal(offered[^1], popup.selectedIndex);
            Assert.True(popup.activeOptions.Last().isSelected);
            popup.OnClickConfirm();
            Assert.Equal([offered[^1]], confirmed);
        }
        else
        {
            popup.OnClickConfirm();
            Assert.Equal([confirmedUntapped], confirmed);
        }

        runner.Cleanup();
    }

    private static MapUpgradeDisplay? Popup() => Scenes.Find<MapUpgradeDisplay>();

    /// <summary>
    /// Searches the map now entered, so objects must be fetched again after the café is left and
    /// entered.
    /// </summary>
    private static SceneObject Spot(string id) =>
        CMSObjectMapper.GetObjectForCMSItem(map, (MapSceneObjectDefinition)Row(CMS.content.mapObjects, id))!;

    private static Vector2 ScreenPointOf(SceneObject spot)
    {
        // The point lies 1.5 units above the spot's origin in its own space, and its depth is
        // dropped, since a press needs only screen coordinates.
        var point = Camera.main!.WorldToScreenPoint(spot.transform.TransformPoint(new Vector3(0, 1.5f, 0)));
        return new Vector2(point.X, point.Y);
    }

    private IGoalChildNode CounterNode() => player.progression.story.nodeIndex.upgradeToNodeMap[counter];

    /// <summary>The first day done as far as a node, as a save from that moment has it; with a task, it completes it.</summary>
    private void CompleteStoryUpTo(IGoalChildNode last, ProgressionTaskState? commit)
    {
        // The present progress is saved, only its story position is rewritten, and the result is
        // loaded back, so everything else stays as it was.
        var saved = new PlayerModelDto();
        player.progression.SaveToDto(saved);
        saved.progression!.story_current = $"1.{last.saveId}";
        // With a task the node is left at Started, so that the commit below is what completes it;
        // without one it is loaded as already completed.
        saved.progression.story_step = commit is null ? ProgressionStep.Completed : ProgressionStep.Started;
        player.progression.LoadFromDto(saved);
        if (commit is not null)
        {
            // The stars are set to the node's cost before the commit, so the balance covers it.
            player.currency.stars.SetValue(last.abStarCost);
            commit.CommitComplete();
        }

        // Both ways must end with the counter unlocked by the story, or the tests that follow
        // would rest on a wrong start.
        Assert.True(player.progression.story.nodeIndex.IsUpgradeUnlockedByStory(counter));
    }
}
