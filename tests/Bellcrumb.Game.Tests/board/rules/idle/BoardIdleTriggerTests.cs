/*
 * Drives the idle trigger system by hand on a headless host and checks which callbacks its
 * triggers receive. Frame advances the host's time and runs the system once, and the traced
 * triggers write each callback to one shared list. AssertTrace compares that list and then empties
 * it, so a check covers only the frames since the one before. The constructor's three triggers are
 * present in each test, which is why the zero-delay one shows up in the frozen-time trace too.
 */
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Sim.Systems;

namespace Bellcrumb.Game.Tests;

public sealed class BoardIdleTriggerTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { isBatchMode = true });
    private readonly List<string> m_trace = [];
    private readonly PlayerMoveContext m_moves = new();
    private readonly BoardIdleTriggerSystem m_system;

    public BoardIdleTriggerTests()
    {
        m_system = new BoardIdleTriggerSystem(m_moves);
        m_system.RegisterTrigger(new TracedTrigger("now", 0, m_trace));
        m_system.RegisterTrigger(new TracedTrigger("later", 0.5f, m_trace));
        m_system.RegisterTrigger(new TracedTrigger("soon", 0.5f, m_trace));
    }

    [Fact]
    public void TriggersStartInTheirOrderOnceTheBoardIsIdleLongEnoughAndEndWithTheNextMove()
    {
        Frame();
        AssertTrace("now+ now");
        // 0.6 seconds exceed both 0.5 second delays. The start calls come first, then the execute
        // calls, each in registration order.
        Frame(seconds: 0.6);
        AssertTrace("later+ soon+ now later soon");

        // A living move ends the idle state: started triggers get one end call, and the next frame
        // is silent.
        var move = m_moves.CreateMove();
        Frame();
        AssertTrace("now- later- soon-");
        Frame();
        AssertTrace("");

        move.Destroy();
        Frame();
        AssertTrace("now+ now");
        // Idle time counts from zero again after the move: 0.4 is short of 0.5, and 0.2 more makes
        // 0.6.
        Frame(seconds: 0.4);
        AssertTrace("now");
        Frame(seconds: 0.2);
        AssertTrace("later+ soon+ now later soon");
    }

    [Fact]
    public void NoTriggerBecomesDueWhileGameTimeStandsStill()
    {
        Frame();
        GameTime.timeScale = 0;
        // Ten host seconds add no idle time at scale zero, yet the trigger without a delay still
        // executes on each frame.
        Frame(seconds: 5);
        Frame(seconds: 5);

        AssertTrace("now+ now now now");
    }

    [Fact]
    public void ATriggerIsRegisteredOnce()
    {
        var trigger = new TracedTrigger("twice", 0, m_trace);
        m_system.RegisterTrigger(trigger);

        var refused = Assert.Throws<InvalidOperationException>(() => m_system.RegisterTrigger(trigger));
        Assert.Equal("Attempting to register the same trigger twice", refused.Message);
    }

    private void Frame(double seconds = 0)
    {
        m_host.StepSeconds(seconds);
        m_system.Execute();
    }

    public void Dispose() => m_host.Dispose();

    private void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(' ', m_trace));
        m_trace.Clear();
    }

    private sealed class TracedTrigger(string name, float seconds, List<string> trace) : AbstractBoardIdleTrigger(seconds)
    {
        public override void OnIdleStarted() => trace.Add($"{name}+");

        public override void OnIdleExecute() => trace.Add(name);

        public override void OnIdleEnded() => trace.Add($"{name}-");
    }
}
