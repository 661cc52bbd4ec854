/*
 * Drives the level's update state by events alone, one frame at a time, and checks which groups of
 * systems run and in what order. The constructor adds a task whose systems write their names to a
 * shared trace. A frame dispatches one event, empties the trace and updates the state, so the text
 * compared afterwards holds that single update. The order of the frames matters, since each test
 * walks one state machine onwards from where the last frame left it.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.Tasks;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Engine.Entities;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public sealed class LevelStateTests : CoreTest
{
    /// <summary>
    /// Executes run group by group, and the cleanups, marked with a tilde, follow in the same order
    /// once the last execute is done.
    /// </summary>
    private const string NoInput = "start logic view end ~start ~logic ~view ~end";
    private const string Play = "input start logic view end ~input ~start ~logic ~view ~end";

    private readonly EventDispatcher m_events = new();
    private readonly GameplayUpdateLifecycleState m_level = new();

    public LevelStateTests()
    {
        Injection.GetProvider(InjectionContext.Gameplay).Map(m_events);
        Injection.GetProvider(InjectionContext.Gameplay).Map(new Contexts());
        m_events.Add<LevelFailedSequenceCompleteEvent>(_ => trace.Add("failed!"));

        var task = new TracedTask(trace);
        task.Construct();
        m_level.AddTask(task);
        m_level.Init();
        m_level.Enable();
    }

    [Fact]
    public void EachStateRunsItsOwnSystemsUpToAWin()
    {
        // A win that comes before the boosters are done changes nothing, so the next frame still
        // runs "boosters".
        AssertFrame(new WonLevelEvent(), $"{NoInput} boosters ~boosters");
        // The change of state shows one frame late: the boosters run once more here and play
        // begins in the next frame.
        AssertFrame(new PreLevelBoostersCompleteEvent(), $"{NoInput} boosters ~boosters");
        AssertFrame(new CompletedGoalsEvent(), Play);
        // The ending runs because of the goals completed a frame earlier; the retry event has no
        // effect on it.
        AssertFrame(new CoreGameRetryEvent(), $"{NoInput} ending ~ending");
        AssertFrame(new WonLevelEvent(), $"{NoInput} ending ~ending");
        AssertFrame(new OutOfMovesEvent(), $"{NoInput} party ~party");
        AssertFrame(new OutOfMovesEvent(), $"{NoInput} party ~party");
    }

    [Fact]
    public void TheOfferStopsTheBoardIsMadeAnewEachTimeAndEndsTheLevelOnceWhenDeclined()
    {
        Frame(new PreLevelBoostersCompleteEvent());
        RunOutOfMoves();
        // While the offer is up no system runs at all, and "reset" comes once, ahead of the first
        // "offer".
        AssertFrame(new OutOfMovesEvent(), "reset offer");
        AssertFrame(new BoughtMovesEvent(5, 0), "offer");
        AssertFrame(new CoreGameRetryEvent(), Play);

        RunOutOfMoves();
        AssertFrame(new EndGamePurchaseCancelledEvent(), "reset offer");
        // The cancel of the frame before takes effect now, and moves bought this late do not bring
        // play back.
        AssertFrame(new BoughtMovesEvent(5, 0), $"failed! {NoInput}");
        AssertFrame(new BoughtMovesEvent(5, 0), NoInput);
    }

    private void RunOutOfMoves()
    {
        Frame(new OutOfMovesEvent());
        Frame(new OutOfMovesGameEndingEvent());
    }

    private void Frame<TEvent>(TEvent before) where TEvent : IEvent
    {
        m_events.Dispatch(before);
        // Emptied after the dispatch, so a "failed!" in the trace was raised by the update itself.
        trace.Clear();
        m_level.Update();
    }

    private void AssertFrame<TEvent>(TEvent before, string expected) where TEvent : IEvent
    {
        Frame(before);
        AssertTrace(expected);
    }

    private sealed class TracedSystem(string name, List<string> trace) : IExecuteSystem, ICleanupSystem
    {
        public void Execute() => trace.Add(name);

        public void Cleanup() => trace.Add($"~{name}");
    }

    private sealed class TracedTask(List<string> trace) : AbstractSystemsTask, IGameplayEndGamePurchaseTask
    {
        public void EndGamePurchaseReset() => trace.Add("reset");

        public void EndGamePurchaseUpdate() => trace.Add("offer");

        protected override SystemGroup ConstructBeginningOfFrameInput(BexholdFeature feature) => Traced(feature, "input");

        protected override SystemGroup ConstructBeginningOfFrame(BexholdFeature feature) => Traced(feature, "start");

        protected override SystemGroup ConstructLoopLogic(BexholdFeature feature) => Traced(feature, "logic");

        protected override SystemGroup ConstructView(BexholdFeature feature) => Traced(feature, "view");

        protected override SystemGroup ConstructEndOfFrame(BexholdFeature feature) => Traced(feature, "end");

        protected override SystemGroup ConstructPreLevel(BexholdFeature feature) => Traced(feature, "boosters");

        protected override SystemGroup ConstructLevelEnding(BexholdFeature feature) => Traced(feature, "ending");

        protected override SystemGroup ConstructLevelCelebration(BexholdFeature feature) => Traced(feature, "party");

        private BexholdFeature Traced(BexholdFeature feature, string name) => feature.Add(new TracedSystem(name, trace));
    }
}
