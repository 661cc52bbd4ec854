/*
 * Checks the life of a module, from Init through Construct, Enter, Update and Exit to Dispose, and
 * the manager that holds the current and the next module. The test calls one method per step; the
 * module sorts its tasks into steps by the interfaces they implement, and everything writes to one
 * shared trace list. That list therefore shows the order of step changes and task calls together.
 * A step can stay open over several calls, and calling the same method again drives it on.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class ModuleTests : CoreTest
{
    /// <summary>
    /// Nothing implements this interface. It is a key that brings Lasting&lt;IPlaying&gt; into
    /// ModuleState&lt;IPlaying&gt;, the state inside the Update step.
    /// </summary>
    private interface IPlaying;

    [Fact]
    public void RunsEachTaskInTheStepsThatItDeclares()
    {
        var module = new Module(trace, new EveryStep(trace), new Lasting<IPlaying>(trace, ticks: 9), new Stray());

        // Init has already finished when the handler is attached, yet "done" is traced, so a late
        // subscriber is called at once.
        module.Init().onComplete += _ => trace.Add("done");
        AssertTrace("[Init] initialise set-up done");
        // Stray implements no step's interface, so no state takes it. That costs a warning, not an
        // exception.
        Assert.EndsWith("was not added to any state in Module Module", log.warnings[^1]);

        module.Construct();
        module.Enter();
        module.Update();
        // Two of the nine ticks are used, so the step is still open. The second call runs the
        // tasks again without a second "[Update]".
        Assert.False(module.Update().isComplete);
        AssertTrace("[Construct] construct [Enter] enter enable [Update] update tick update tick");

        // The Update step is simply left: the tasks of its machine are not disabled.
        module.Exit();
        module.Dispose();
        // The second Dispose leaves no trace, so disposing is repeatable.
        module.Dispose();
        AssertTrace("[Exit] exit [Dispose] dispose");
    }

    [Fact]
    public void ALastingTaskHoldsItsStepOpen()
    {
        var module = new Module(trace, new Lasting<IConstructTask>(trace, ticks: 3));
        module.Init();
        trace.Clear();

        // Enabling comes before the step change is reported. Four Construct calls in all yield
        // three ticks, one enable and one disable, and Enter is refused between them because the
        // task still has work left.
        module.Construct().onComplete += _ => trace.Add("done");
        module.Construct();
        var refusal = Assert.Throws<InvalidOperationException>(module.Enter);
        Assert.Contains("current state (Construct) is not completed", refusal.Message);

        module.Construct();
        module.Construct();
        AssertTrace("enable [Construct] tick tick tick disable done");
    }

    [Fact]
    public void StepsCannotBeSkipped()
    {
        var module = new Module(trace);
        module.Init();

        // Init is complete here, but Enter still throws, since Construct has to come between them.
        Assert.Equal(
            "Cannot transition to the target Lifecycle (Enter) from the current (Init).",
            Assert.Throws<InvalidOperationException>(module.Enter).Message);
    }

    [Fact]
    public void TheManagerHoldsOneCurrentAndOneNextModule()
    {
        var manager = DataAsset.Create<ModuleManager>();
        Module level = new(trace), cafe = new(trace);

        manager.SetNextModule(level);
        // The next slot is taken, so cafe is refused with an error. Making level current empties
        // that slot, and the second SetCurrentModule is refused in the same way, which makes two
        // errors.
        manager.SetNextModule(cafe);
        manager.SetCurrentModule(level);
        manager.SetCurrentModule(cafe);

        Assert.Same(level, manager.currentModule);
        Assert.Null(manager.nextModule);
        Assert.Equal(2, log.errors.Count);
    }

    private sealed class Module(List<string> trace, params IModuleTask[] tasks) : AbstractModule
    {
        protected override void CreateLifecycle()
        {
            // Supplies the Update state that holds the test's own machine. The "set-up" entry in
            // the trace shows that this state is the one in use after the base call.
            RegisterState(ModuleLifecycle.Update, new PlayingUpdate(trace));
            base.CreateLifecycle();
        }

        protected override void CreateTasks() => Array.ForEach(tasks, AddTask);

        protected override void OnStateChanged(ModuleLifecycle step, IModuleState state) => trace.Add($"[{step}]");
    }

    private sealed class PlayingUpdate(List<string> trace) : UpdateModuleState
    {
        protected override FiniteStateMachine CreateStateMachine()
        {
            var machine = new FiniteStateMachine();
            var playing = new ModuleState<IPlaying>();
            machine.AddState(playing);
            machine.SetStartState(playing);
            return machine;
        }

        protected override void OnInit()
        {
            trace.Add("set-up");
            base.OnInit();
        }
    }

    private sealed class Stray : IModuleTask;

    private sealed class EveryStep(List<string> trace)
        : IInitialiseTask, IConstructTask, IEnterTask, IUpdateTask, IExitTask, IDisposeTask
    {
        public void Initialise() => trace.Add("initialise");

        public void Construct() => trace.Add("construct");

        public void Enter() => trace.Add("enter");

        public void Update() => trace.Add("update");

        public void Exit() => trace.Add("exit");

        public void Dispose() => trace.Add("dispose");
    }

    private sealed class Lasting<T>(List<string> trace, int ticks) : IFullStateTask<T>
    {
        public event Action<IFullStateTask>? onTaskCompletion;

        public bool isCompleted => ticks == 0;

        public void Enable() => trace.Add("enable");

        public void Disable() => trace.Add("disable");

        /// <summary>
        /// Ticks count down, for example 3, 2, 1, 0, and the event is raised on the tick that
        /// reaches 0. A further call would make the count -1, and isCompleted would be false again.
        /// </summary>
        public void Update()
        {
            trace.Add("tick");
            if (--ticks == 0)
                onTaskCompletion?.Invoke(this);
        }
    }
}
