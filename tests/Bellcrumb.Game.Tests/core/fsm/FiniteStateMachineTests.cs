/*
 * Checks the state machine's order of work through traced states: setup, entry, update, exit and
 * the changes of execution state. Chain builds a machine whose states follow one another on
 * completion, and Step makes a state that ends after a given number of updates. In the trace,
 * init: marks setup, + entry, - exit, and a bare name an update. Since the trace is cleared at
 * each check, the expected text covers just the calls since the previous one.
 */
using QuenwoodShared;
using static QuenwoodShared.FiniteStateMachine;

namespace Bellcrumb.Game.Tests;

public class FiniteStateMachineTests : CoreTest
{
    [Fact]
    public void SetsUpEveryStateFirstAndPassesThroughFinishedOnesInOneUpdate()
    {
        var machine = Chain(Step("a", updates: 1), Step("b", updates: 0), Step("c", updates: 2), new FsmExitState());
        machine.onExecutionStateChanged += (previous, next) => trace.Add($"{previous}>{next}");

        machine.Start();
        AssertTrace("init:a init:b init:c Stopped>Running +a");

        // State a ends in its update, b ends on entry and is passed without an update of its own,
        // and c is entered but first updated in a later call.
        machine.Update();
        AssertTrace("a -a +b -b +c");

        machine.Pause();
        machine.Update();
        machine.Resume();
        AssertTrace("Running>Paused Paused>Running");

        machine.Update();
        // The second update ends c and moves on to the exit state, yet the machine is still
        // running; completion is reported by the next update.
        machine.Update();
        AssertTrace("c c -c");

        machine.Update();
        // A restart enters the start state again without repeating the init steps.
        machine.Start();
        AssertTrace("Running>Complete Complete>Running +a");
        Assert.Empty(log.errors);
    }

    [Fact]
    public void TheFirstValidTransitionWinsAndADeadEndStopsTheMachine()
    {
        IState a = Step("a", 0), b = Step("b", 0), c = Step("c", 0);
        var machine = Chain(a, b);
        machine.AddState(c);
        // Chain has already linked a to b, so both transitions are valid at once and the one added
        // earlier must win.
        machine.AddTransition<StateCompletedTransition>(a, c);
        machine.Start();

        machine.Update();
        Assert.Same(b, machine.currentState);

        // State b has ended and has no way out, so this update stops the machine instead of
        // completing it.
        machine.Update();
        Assert.Equal(ExecutionState.Stopped, machine.executionState);
        Assert.Throws<InvalidOperationException>(machine.Pause);
    }

    [Fact]
    public void ANestedMachineEndsItsStateAndIsStoppedWithIt()
    {
        var inner = Chain(Step("inner", 1), new FsmExitState());
        var machine = Chain(new Nest(inner), Step("after", 9));
        machine.Start();
        trace.Clear();

        // The inner state takes one update; within the second, the inner machine has completed,
        // the nest has ended and the next state has been entered.
        machine.Update();
        machine.Update();
        AssertTrace("inner -inner +after");

        // Stopping the outer machine while the nest is active must leave the inner state too,
        // which "-inner" shows.
        machine.Stop();
        machine.Start();
        machine.Stop();
        AssertTrace("-after +inner -inner");
        Assert.Equal(ExecutionState.Stopped, inner.executionState);
    }

    [Fact]
    public void FaultyWiringIsLoggedAndLeftOut()
    {
        IState a = Step("a", 9), stranger = Step("stranger", 9), exit = new FsmExitState();
        var machine = Chain(a, exit);
        // The machine has to be running for the case that starts it again.
        machine.Start();

        (Action misuse, string text)[] cases =
        [
            (() => machine.AddState(a), "already registered to FSM"),
            (() => machine.AddTransition<StateCompletedTransition>(stranger, a), "a transition from a state"),
            (() => machine.AddTransition<StateCompletedTransition>(a, stranger), "a transition to a state"),
            (() => machine.AddTransition<StateCompletedTransition>(a, a), "a transition loop"),
            (() => machine.AddTransition<StateCompletedTransition>(exit, a), "from an IFsmExitState state"),
            (() => machine.AddTransition(a, exit, machine.GetAllTransitions()[0]), "Tried to add Transition"),
            (() => machine.SetStartState(stranger), "Tried to set start state"),
            (machine.Start, "The State Machine is already running."),
            (new FsmExitState().EndState, "You cannot call EndState when the state is not initialized."),
        ];
        // Each misuse must log exactly one error, and the log is cleared so the next case starts
        // from none.
        foreach (var (misuse, text) in cases)
        {
            misuse();
            Assert.Contains(text, Assert.Single(log.errors));
            log.Clear();
        }

        // The refused calls left the wiring as Chain made it: two states and one transition.
        Assert.Equal((2, 1), (machine.GetAllStates().Length, machine.GetAllTransitions().Length));
    }

    [Fact]
    public void ACycleOfValidTransitionsIsReportedInsteadOfHangingTheFrame()
    {
        // Both states end on entry and lead to each other, so following transitions within one
        // update would never finish by itself.
        IState a = Step("a", 0), b = Step("b", 0);
        var machine = Chain(a, b);
        machine.AddTransition<StateCompletedTransition>(b, a);
        machine.Start();

        machine.Update();

        Assert.Contains("its transitions loop", Assert.Single(log.errors));
    }

    private static FiniteStateMachine Chain(params IState[] states)
    {
        var machine = new FiniteStateMachine();
        Array.ForEach(states, machine.AddState);
        // Pairs each state with its successor, so the last gets no way out. The states are added
        // first because a transition between unregistered states is refused.
        foreach (var (from, to) in states.Zip(states.Skip(1)))
            machine.AddTransition<StateCompletedTransition>(from, to);

        machine.SetStartState(states[0]);
        return machine;
    }

    private TracedState Step(string name, int updates) => new(trace, name, updates);

    /// <summary>
    /// Hands over a machine built by the test, so that the test can inspect it after the outer
    /// machine stops.
    /// </summary>
    private sealed class Nest(FiniteStateMachine inner) : AbstractNestedFsmState
    {
        protected override FiniteStateMachine CreateStateMachine() => inner;
    }

    private sealed class TracedState(List<string> trace, string name, int updates) : AbstractState
    {
        private int m_updatesLeft;

        protected override void OnInit() => trace.Add("init:" + name);

        protected override void OnDisable() => trace.Add("-" + name);

        protected override void OnEnable()
        {
            trace.Add("+" + name);
            // The count is refilled on entry, so a state behaves the same when it is entered
            // again.
            m_updatesLeft = updates;
            if (updates == 0)
                EndState();
        }

        protected override void OnUpdate()
        {
            trace.Add(name);
            if (--m_updatesLeft == 0)
                EndState();
        }
    }
}
