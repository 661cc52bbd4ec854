/*
 * Runs boards frame by frame and checks how the views that mirror game entities move, scale and
 * sort. Tests that need a picture call ShowViews before Start, step the board and sample its views
 * between steps; the rest call the static rules of the view systems directly with chosen numbers.
 * ViewOf leads from a game entity to its view, and PassCounter turns an animator's state into a
 * count of passes. The loops that wait for the board have a frame limit, so a board that never
 * comes to rest ends in a failed check and not in a hang.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>How views move with the board: chains speed them up, riders ride, portals swallow, shakes jitter.</summary>
public sealed class ViewMotionTests
{
    /// <summary>
    /// Works only for an entity that already has a view, so the board must have been made with
    /// ShowViews; the null-forgiving mark turns a missing view into an exception at the caller.
    /// </summary>
    private static ViewEntity ViewOf(GameEntity item) => item.view.entity!;

    [Fact]
    public void A_chain_speeds_the_board_up_and_dims_the_cafe_until_it_ends()
    {
        using var board = new TestBoard().ShowViews();
        // The HUD is mapped into the level before Start, so that the same dimming controller can
        // be read here while the chain runs.
        var hud = HudWithDimming();
        board.MapInLevel(hud).Start("3 1 2 3 1 2\n2 2 3 1 2 3\n1 1 1 1 1 1");
        board.Settle();
        Assert.Equal((1f, 0), (board.level.currentSpeed, hud.dimController!.dimLevel));

        // Speed, dimming and chain count are kept together per frame, because the test is about
        // which values occur at the same time, not merely whether each occurs.
        var seen = new List<(float speed, int dim, int chain)>();
        board.Tap(0, 0);
        for (var frame = 0; frame < 300 && !board.isAtRest; frame++)
        {
            // The list pattern matches exactly one marker; with none, or with several, the frame
            // is recorded as chain 0.
            var chain = board.contexts.game.GetGroup(GameMatcher.MatchChainCount).GetEntities() is [var marker] ? marker.matchChainCount.chainCount : 0;
            seen.Add((board.level.currentSpeed, hud.dimController.dimLevel, chain));
            board.Step();
        }

        // The chain multipliers are 1, 1.15, 1.3 and 1.5: a chain of one link plays at the base speed.
        Assert.Contains((1f, 1, 1), seen);
        // The second link must show 1.15 and dim level 2 in one and the same frame.
        Assert.Contains((1.15f, 2, 2), seen);
        // The loop may have stopped at its limit of 300 frames, so the board is settled before the
        // resting speed and dimming are checked.
        board.Settle();
        Assert.Equal((1f, 0), (board.level.currentSpeed, hud.dimController.dimLevel));
    }

    [Theory]
    [InlineData(new[] { 1f, 1.2f, 1.5f }, new[] { 1f, 1f, 1.2f, 1.5f, 1.5f, 1.5f })]
    [InlineData(new float[0], new[] { 1f, 1f, 1f, 1f, 1f, 1f })]
    [InlineData(null, new[] { 1f, 1f, 1f, 1f, 1f, 1f })]
    public void Each_link_of_a_chain_plays_faster_up_to_the_last_multiplier(float[]? multipliers, float[] speedByChainCount)
    {
        using var board = new TestBoard();
        CMS.gameplay.matchSettings.chainSpeedMultiplier = multipliers!;
        // Pairs by position with speedByChainCount. With 1, 1.2, 1.5 the count less one picks the
        // multiplier: 2 gives 1.2 and 3 gives 1.5, while 4 and 7 stay at the last. Count 0 gives
        // 1, and so does any of these counts when the list is empty or null.
        int[] counts = [0, 1, 2, 3, 4, 7];
        Assert.Equal(speedByChainCount, counts.Select(ViewSpeedSystem.GetSpeed));
    }

    [Fact]
    public void The_start_of_the_longest_chain_decides_the_speed_and_the_earliest_of_equals_wins()
    {
        using var board = new TestBoard("1 2 3");
        var moves = board.contexts.playerMove;
        var move = moves.CreateMove();
        // Makes an action of the wanted kind under the shared move and gives it a marker as
        // target, since the chain length is carried by the marker and not by the action.
        PlayerMoveEntity Link<T>(int chainCount)
            where T : AbstractMoveAction
        {
            var action = moves.CreateAction<T>(move);
            var marker = board.contexts.game.CreateEntity();
            marker.AddMatchChainCount(chainCount, false, null);
            action.AddTarget(marker);
            return action;
        }

        // A start without a target has no chain count to read, so it must be passed over even
        // though it comes first in each list.
        var untargeted = moves.CreateAction<MatchChainStartAction>(move);
        var end = Link<MatchChainEndAction>(5);
        var first = Link<MatchChainStartAction>(3);
        var second = Link<MatchChainStartAction>(3);
        var longer = Link<MatchChainEndAction>(9);

        // A start beats an end whatever their lengths: first has 3 and is chosen over longer with
        // 9. The second start also has 3, so the earlier one is kept.
        Assert.Same(first, ViewSpeedSystem.FilterUsedAction([untargeted, end, first, second, longer]));
        // Without a usable start the first end is taken, not the longest: the one with 5 wins over
        // the one with 9.
        Assert.Same(end, ViewSpeedSystem.FilterUsedAction([untargeted, end, longer]));
        Assert.Null(ViewSpeedSystem.FilterUsedAction([untargeted]));
    }

    [Fact]
    public void A_rider_is_shown_wherever_its_leader_is_on_the_way_down()
    {
        using var board = new TestBoard().ShowViews().Start("1 2\n. .\n. .");
        board.Settle();
        var leader = board.ItemAt(0, 2);
        var rider = board.contexts.game.CreateEntity(CMS.gameplay.gameplaySettings.chainEntity);
        rider.AddMatchChainCount(1, false, null);
        rider.AddFollow(leader);
        // The rider was created after the board had settled, so two frames pass before the fall
        // begins and its view is read.
        board.Step(2);

        // The fall is started by hand: the leader's cell becomes the bottom one at once, while its
        // view still has to travel down from row 2.
        leader.AddOrReplaceGridPosition(new Vector2Int(0, 0));
        leader.isFall = true;
        var heights = new List<float>();
        for (var frame = 0; frame < 120 && leader.isFall; frame++)
        {
            board.Step();
            // Compared within the same frame, so a rider that trails its leader by even one frame
            // fails.
            Assert.Equal(ViewOf(leader).viewPosition.position, ViewOf(rider).viewPosition.position);
            heights.Add(ViewOf(rider).viewPosition.position.Y);
        }

        // Equal positions would also be found if neither had moved, or if both had jumped; more
        // than five different heights show a real journey.
        Assert.True(heights.Distinct().Count() > 5, "The rider did not travel with its leader.");
        Assert.Equal(0, ViewOf(rider).viewPosition.position.Y);
    }

    [Fact]
    public void A_portal_swirls_once_for_each_item_that_passes_and_shrinks_it_on_the_way_in()
    {
        // The entrance P lies under the left column and the exit p on top of the right one. The 3
        // stands on the entrance and goes first, then 1, then 2, so the right column ends with 3
        // at the bottom and 2 still on the exit.
        using var board = new TestBoard().ShowViews().Start("2 # _p\n1 # _\n3P # _");
        var (entrance, exit) = (board.grid.GetNode(0, 0)!.Portal!, board.grid.GetNode(2, 2)!.Portal!);
        var (entered, exited) = (new PassCounter(entrance), new PassCounter(exit));
        var smallest = 1f;
        // At least eleven frames are run, as the board may count as at rest before the first item
        // has started to move.
        for (var frame = 0; frame < 300 && !(board.isAtRest && frame > 10); frame++)
        {
            board.Step();
            entered.Look();
            exited.Look();
            foreach (var view in board.contexts.view.GetGroup(ViewMatcher.AllOf(ViewMatcher.View, ViewMatcher.Owner)).GetEntities())
            {
                // Only owners with a growth level are measured, so the scale of other views cannot
                // pass for an item's.
                if (view.owner.entity is { hasGrowthLevel: true })
                    smallest = MathF.Min(smallest, view.view.sceneObject.cachedTransform.localScale.X);
            }
        }

        board.AssertIs("_ # 2p\n_ # 1\nP # 3");
        // Three items pass, so each portal must have started its animation three times; a
        // pass-through restarted midway counts again.
        Assert.Equal((3, 3), (entered.passes, exited.passes));
        // The scale is sampled once a frame, so the check takes a narrow range and not one exact
        // value.
        Assert.InRange(smallest, 0.4f, 0.45f);
        // No item may stay shrunken after its passage: each view that has an owner must be back at
        // full scale.
        Assert.All(board.contexts.view.GetEntities().Where(view => view.hasOwner && view.hasView), view =>
            Assert.Equal(Vector3.One, view.view.sceneObject.cachedTransform.localScale));
    }

    /// <summary>
    /// The scale runs linearly from 1 at distance 0 to the shrink at the entrance distance and
    /// stays there beyond it. For 0.25 of 0.5 half the way is done, so 1 - 0.8 * 0.5 = 0.6; for 0.9
    /// it remains 0.2.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.2f, 0.6f)]
    [InlineData(0f, 0.5f, 0.2f, 1f)]
    [InlineData(0.5f, 0.5f, 0.2f, 0.2f)]
    [InlineData(0.9f, 0.5f, 0.2f, 0.2f)]
    public void An_item_shrinks_from_full_size_at_a_portal_to_its_shrink_at_the_entrance(
        float distance, float entrance, float shrink, float expected) =>
        Assert.Equal(expected, ViewPortalVisualsSystem.ShrinkScale(distance, entrance, shrink), 4);

    [Fact]
    public void A_shaken_item_jitters_within_the_shake_and_settles_exactly_on_its_cell_when_it_stops()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var view = ViewOf(board.ItemAt(1, 0));
        var transform = view.view.sceneObject.cachedTransform;

        // The first number is the strength, which bounds how far the item may stray from its cell:
        // 0.3 here.
        view.AddViewEntityShake(0.3f, 0.03f);
        var places = new List<Vector3>();
        for (var frame = 0; frame < 60; frame++)
        {
            board.Step();
            places.Add(transform.position);
        }

        Assert.All(places, place => Assert.InRange(Vector3.Distance(place, new Vector3(1, 0, 0)), 0, 0.3f));
        // Staying inside the bound is also true of an item that stands still, so the test asks for
        // more than 20 different places in 60 frames.
        Assert.True(places.Distinct().Count() > 20, "The item hardly moved.");
        Assert.True(places.Max(place => place.X) > 1.02f && places.Min(place => place.X) < 0.98f, "The shake went one way only.");

        // Removing the shake does not end the motion by itself; the frames that follow let the
        // item return and drop its progress component.
        view.RemoveViewEntityShake();
        board.Step(40);
        Assert.False(view.hasViewEntityShakeProgress);
        // Exact equality, without tolerance, so that repeated shakes cannot leave an item slightly
        // off its cell.
        Assert.Equal(new Vector3(1, 0, 0), transform.position);
    }

    /// <summary>
    /// With 0.05 for all strengths, a shake of 0.02 would lie wholly within the end distance and
    /// count as arrived from the start; it therefore gets 0.01, half its own strength.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.01f)]
    [InlineData(1f, 0.05f)]
    public void A_weak_shake_must_come_closer_to_its_point_before_it_turns(float strength, float endDistance) =>
        Assert.Equal(endDistance, ViewShakeUpdateSystem.EndDistance(strength));

    /// <summary>
    /// The axis with the larger magnitude decides, and the parameter names the side opposite to the
    /// vector's sign: x = -2 gives Right and x = 3 gives Left. The zero vector still needs an
    /// answer and gets Down.
    /// </summary>
    [Theory]
    [InlineData(-2f, 0.5f, "IsMoving_Right")]
    [InlineData(0.5f, -2f, "IsMoving_Up")]
    [InlineData(0f, 0f, "IsMoving_Down")]
    [InlineData(3f, 1f, "IsMoving_Left")]
    public void A_figure_is_told_its_way_of_travel_as_the_art_expects(float x, float y, string parameter) =>
        Assert.Equal(Animator.Hash(parameter), ViewMovingTowardsDisplayingSystem.DirectionParameter(new Vector3(x, y, 0)));

    [Theory]
    [InlineData(true, "OverlayItem")]
    [InlineData(false, "BoardItem")]
    public void Only_a_chained_level_up_is_lifted_above_the_other_items(bool chained, string layer)
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        board.Settle();
        var item = board.ItemAt(1, 0);
        var moves = board.contexts.playerMove;
        // The level-up and the chain effect hang under the same match, and that shared parent is
        // what ties the effect to this item's level-up.
        var match = moves.CreatePrimaryAction<MatchAction>(moves.CreateMove());
        moves.CreateAction<LevelUpAction>(match).AddTarget(item);
        if (chained)
            moves.CreateAction<MatchChainEffectAction>(match);

        board.Step();

        // The sorting layer is read from the renderer on the "Look" child of the item's container,
        // where the item's picture is drawn.
        var look = ViewOf(item).view.sceneObject.cachedItemContainer!.Find("Look")!.sceneObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(layer, look.sortingLayer);
        Assert.Equal(chained, ViewOf(item).hasDepthOverride);
    }

    private static GameplayHUDController HudWithDimming()
    {
        // Left inactive: only its dimming is wanted, and it would look for the level's models as it woke.
        var hudObject = new SceneObject("Hud");
        hudObject.SetActive(false);
        var hud = hudObject.AddComponent<GameplayHUDController>();
        // The dimming gets an object of its own, outside the inactive HUD object, so it is not
        // switched off along with it.
        hud.dimController = new SceneObject("Dim").AddComponent<GameplayBackgroundDimmingController>();
        return hud;
    }

    /// <summary>Counts the times that a portal's animator starts its pass-through.</summary>
    private sealed class PassCounter(GameEntity portal)
    {
        /// <summary>
        /// The state is compared by hash, as the animator reports its current state by nameHash.
        /// </summary>
        private static readonly int s_pass = Animator.Hash("Pass");
        /// <summary>
        /// Holds -1 while the animator was outside the pass state at the last look, which no
        /// normalized time can be mistaken for.
        /// </summary>
        private float m_lastTime = -1;

        public int passes { get; private set; }

        /// <summary>
        /// Must be called after each step, since a pass that begins and ends between two looks is
        /// not seen.
        /// </summary>
        public void Look()
        {
            var state = ViewOf(portal).view.sceneObject.cachedAnimator!.GetCurrentState();
            var time = state.nameHash == s_pass ? state.normalizedTime : -1;
            // A pass begins when the state is entered or when its time runs backwards, which means
            // that it was restarted. Times of -1, 0, 0.4, 0.1 make two passes: one at 0 and one at
            // 0.1.
            if (time >= 0 && (m_lastTime < 0 || time < m_lastTime))
                passes++;

            m_lastTime = time;
        }
    }
}
