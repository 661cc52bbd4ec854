/*
 * Checks how flights of collected items drive a LevelGoalController, which is held while they are
 * on their way, fills as they land and is then let go. Launch gives each item's view entity a
 * target goal and a collection of 1, and starts a landing sequence that locks the move. The tests
 * then step the clock and read the goal between frames.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Bexhold.Gameplay.Sim.Systems.View;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

public sealed class CollectionTargetTests
{
    [Fact]
    public void TwoFlightsToOneGoalHoldItOnceFillItWhenTheyLandAndLetItGoAfter()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        var goal = SceneObject.Instantiate(Assets.Load<SceneObject>("level/goal")).GetComponent<LevelGoalController>()!;
        goal.Initialize(board.level.waves.currentWave!.goals[0], null);

        // The board alone loads no goal pictures.
        board.ExpectError("did not load its UI Template");
        var released = 0;
        // Subscribed before the launch so that no release is missed; two flights must still cause
        // just one.
        goal.onRetainRelease += _ => released++;
        var (action, flights) = Launch(board, goal, board.ItemAt(0, 0), board.ItemAt(2, 0));

        board.host.StepSeconds(0.1);
        board.Step();
        Assert.True(goal.IsRetained(), "The goal was not held while the items flew to it.");
        // The goal is held already but shows 0, since progress counts at the landing and not at
        // the launch.
        Assert.Equal(0, goal.shownProgress);

        var retainedUntil = 0.0;
        while (goal.IsRetained())
        {
            Assert.True(GameTime.time < 3, "The goal is never let go.");
            // Noted before the step, so the loop leaves behind the last time at which the goal was
            // still held.
            retainedUntil = GameTime.time;
            board.Step();
        }

        Assert.Equal(2, goal.shownProgress);
        Assert.All(flights, flight => Assert.False(flight.hasViewCollection));
        Assert.Equal(1, released);
        Assert.True(action.isEnabled, "The goal was let go only as the move's sequence ended.");
        board.Settle();
        Assert.Equal(2, goal.shownProgress);
        Assert.Equal(1, released);
        // These bounds are absolute game times and not spans since the launch, so extra frames run
        // before Launch would shift the result.
        Assert.InRange(retainedUntil, 0.3, 0.55);
    }

    [Fact]
    public void AnItemThatDeliveredAlreadyAddsNothingAndAFlightWithoutAGoalHoldsNothing()
    {
        using var board = new TestBoard().ShowViews().Start("1 2 1");
        var goal = SceneObject.Instantiate(Assets.Load<SceneObject>("level/goal")).GetComponent<LevelGoalController>()!;
        goal.Initialize(board.level.waves.currentWave!.goals[0], null);

        // The board alone loads no goal pictures.
        board.ExpectError("did not load its UI Template");
        var (_, flights) = Launch(board, goal, board.ItemAt(0, 0));
        // Removing the collection while the target stays stands for an item that has delivered:
        // the goal must neither fill nor be held.
        flights[0].RemoveViewCollection();

        board.Settle();

        Assert.Equal(0, goal.shownProgress);
        Assert.False(goal.IsRetained());
    }

    /// <summary>Flights of the items, as collected food has, under a move that the test's landing sequence plays.</summary>
    private static (PlayerMoveEntity action, ViewEntity[] flights) Launch(TestBoard board, LevelGoalController goal, params GameEntity[] items)
    {
        board.Settle();
        var action = board.contexts.playerMove.CreatePrimaryAction<DestroyAction>(board.contexts.playerMove.CreateMove());
        action.AddSpawnedEntities(items);
        var flights = items.Select(item =>
        {
            var view = item.hasView ? item.view.entity! : ViewEntityCreationSystem.CreateViewEntity(item, board.contexts.view);
            view.AddOrReplaceViewCollectionTarget(goal);
            view.AddOrReplaceViewCollection(1);
            return view;
        }).ToArray();
        var sequence = board.contexts.view.CreateSequenceEntity(CMS.gameplay.viewEntities.GetById("sequence-landing"), action);
        // Taken before the first step, so that the move cannot finish while its flights are still
        // under way.
        SequenceLocks.Take(sequence, action);
        board.Step();
        return (action, flights);
    }
}
