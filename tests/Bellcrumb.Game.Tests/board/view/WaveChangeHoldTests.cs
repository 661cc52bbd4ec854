/*
 * Checks how long a ChangeLevelWaveAction stays locked and when the HUD's current wave follows it.
 * Start builds a two-wave level with the HUD awake and settled; each test then raises a change by
 * hand, with or without a flight in the air, and steps the board. The lock on the action is the
 * signal under test: it must hold while something is awaited and must go afterwards, within five
 * seconds where the HUD has to play the change. The caller of Start owns the board and disposes
 * it.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Components.PlayerMove;
using Quenwood.Engine.Canvas;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>A change of wave waits for the flights to the wave's goals, then for the HUD to play it, and never for ever.</summary>
public sealed class WaveChangeHoldTests
{
    /// <summary>
    /// The key of the flight's lock: Lock and Unlock must be given this same object, or the flight
    /// would stay in the air.
    /// </summary>
    private static readonly object FlightInTheAir = new();

    /// <summary>A level of two waves with the real HUD, as the level scene has it.</summary>
    private static (TestBoard board, LevelWavesController waves) Start()
    {
        var board = new TestBoard();
        // ToList starts each load once. Left lazy, the query would start the loads anew each time
        // the condition below ran through it.
        var loads = CMS.gameplay.coreCustomers.GetItems().Select(customer => Assets.LoadAsync<SceneObject>(customer.customerTemplate!.assetReference)).ToList();
        Assert.True(board.host.StepUntil(() => loads.All(load => load.isDone)), "The customers do not load.");
        var canvas = RectangleTransform.CreateStretched("Canvas", null);
        canvas.sceneObject.AddComponent<InterfaceCanvas>();

        // The HUD wakes with the level it belongs to, as in the level scene.
        canvas.sceneObject.SetActive(false);
        // Instantiated under the inactive canvas, so the HUD does not wake until the level has
        // been started and the canvas is switched on.
        var hud = SceneObject.Instantiate(Assets.Load<SceneObject>("level/hud"), canvas).GetComponent<GameplayHUDController>()!;
        // Two waves are the least that gives a change something to go to; GetNextWave supplies the
        // second one while the first is current.
        board.ShowViews().MapInLevel(hud).Start("1 2 1", level => level.levelWaves = [TestBoard.Wave(TestBoard.Goal(5, 1)), TestBoard.Wave(TestBoard.Goal(2, 1))]);
        canvas.sceneObject.SetActive(true);
        var waves = hud.levelWavesController!;
        waves.Initialize();

        // The board alone loads no goal pictures.
        board.ExpectError("did not load its UI Template");
        board.Settle();
        return (board, waves);
    }

    /// <summary>
    /// Raises the change directly, without meeting the first wave's goals. With toNextWave false
    /// the next wave is null, which leaves the HUD nothing to play.
    /// </summary>
    private static PlayerMoveEntity RaiseWaveChange(TestBoard board, bool toNextWave = true)
    {
        var moves = board.contexts.playerMove;
        var change = moves.CreatePrimaryAction<ChangeLevelWaveAction>(moves.CreateMove());
        change.changeLevelWaveAction.currentWave = board.level.waves.currentWave;
        change.changeLevelWaveAction.nextWave = toNextWave ? board.level.waves.GetNextWave() : null;
        return change;
    }

    /// <summary>A flight that holds no goal display, such as one to the live-event widget.</summary>
    private static PlayerMoveEntity FlightWithoutGoal(TestBoard board)
    {
        var moves = board.contexts.playerMove;
        var flight = moves.CreatePrimaryAction<CollectionAction>(moves.CreateMove());
        // The lock keeps the collection from completing, so the flight lasts until the test
        // unlocks it.
        flight.Lock(FlightInTheAir);
        return flight;
    }

    /// <summary>
    /// A finished action may already have been taken out of use, so a disabled one counts as done.
    /// That is asked first, and isCompleted is read only from an action still in use.
    /// </summary>
    private static bool IsDone(PlayerMoveEntity action) => !action.isEnabled || action.isCompleted;

    [Fact]
    public void A_change_raised_while_only_a_flight_without_a_goal_is_in_the_air_plays_once_that_flight_lands()
    {
        var (board, waves) = Start();
        using var _ = board;
        var first = waves.currentWave;
        var flight = FlightWithoutGoal(board);
        var change = RaiseWaveChange(board);

        // Thirty frames give a change that ignores the flight ample time to finish and be caught.
        board.Step(30);
        Assert.False(IsDone(change), "The change did not wait for the flight.");
        Assert.True(change.isLocked);
        Assert.Same(first, waves.currentWave);
        // No goal of the wave is retained, so it is the flight itself that holds the change and
        // not a goal display.
        Assert.False(first!.HasRetainedGoals());

        flight.Unlock(FlightInTheAir);
        // The condition steps the board itself before it looks, so board and host advance together
        // until the change is done or five seconds have passed.
        Assert.True(board.host.StepUntil(() => { board.Step(); return IsDone(change); }, seconds: 5), "The change is held for ever.");
        Assert.Same(waves.waves[1], waves.currentWave);
    }

    [Fact]
    public void A_change_with_nothing_in_the_air_plays_at_once_and_holds_its_move_until_the_hud_has_played_it()
    {
        var (board, waves) = Start();
        using var _ = board;

        var change = RaiseWaveChange(board);
        board.Step();
        // Nothing is in the air here, so a lock after the first frame can only be the wait for the
        // HUD.
        Assert.True(change.isLocked, "The change did not wait for the HUD's animation.");
        Assert.True(board.host.StepUntil(() => { board.Step(); return IsDone(change); }, seconds: 5), "The change is held for ever.");
        Assert.Same(waves.waves[1], waves.currentWave);
    }

    [Fact]
    public void A_change_that_the_hud_cannot_play_is_let_go_at_once()
    {
        var (board, _) = Start();
        using var __ = board;

        var change = RaiseWaveChange(board, toNextWave: false);
        board.Step();

        // One frame must be enough: with no animation to end, nothing would release the lock
        // later.
        Assert.False(change.isLocked, "A change that the HUD cannot play is still held.");
    }
}
