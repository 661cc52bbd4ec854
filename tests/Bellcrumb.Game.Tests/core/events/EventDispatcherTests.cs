/*
 * Checks delivery of events from a module's dispatcher on to a linked shell dispatcher. Listeners
 * are found by the type named in the call, not by the object's runtime type, and the module's own
 * run before those of the shell. Nothing travels back from shell to module.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class EventDispatcherTests : CoreTest
{
    private readonly EventDispatcher m_module = new();
    private readonly EventDispatcher m_shell = new();

    public EventDispatcherTests()
    {
        m_module.AddDispatcher(m_shell);
        // Linking the same dispatcher twice must not double delivery, which is why "shell" appears
        // once per dispatch in the tests.
        m_module.AddDispatcher(m_shell);
    }

    [Fact]
    public void GoesByTheNamedTypeFromTheModuleToTheShell()
    {
        m_shell.Add<Bell>(_ => trace.Add("shell"));
        m_module.Add<Bell>(_ => trace.Add("first"));
        m_module.Add<Bell>(_ => trace.Add("second"));
        m_module.Add<DoorBell>(_ => trace.Add("door"));

        m_module.Dispatch<Bell>(new DoorBell());
        AssertTrace("first second shell");

        m_module.Dispatch(new DoorBell());
        AssertTrace("door");

        m_shell.Dispatch(new Bell());
        AssertTrace("shell");

        // Drops the module's listeners but keeps its link to the shell.
        m_module.Clear();
        m_module.Dispatch(new Bell());
        AssertTrace("shell");
    }

    [Fact]
    public void ChangesDuringADispatchCountFromTheNext()
    {
        void Old(Bell bell) => trace.Add("old");
        void New(Bell bell) => trace.Add("new");
        void Swap(Bell bell)
        {
            // The running dispatch still calls Old after its removal and does not call New; the
            // second dispatch calls New alone, hence "old new".
            m_module.Remove<Bell>(Swap);
            m_module.Remove<Bell>(Old);
            m_module.Add<Bell>(New);
        }

        m_module.Add<Bell>(Swap);
        m_module.Add<Bell>(Old);

        m_module.Dispatch(new Bell());
        m_module.Dispatch(new Bell());
        AssertTrace("old new");

        Assert.Equal(1, m_module.listenersCount);
        m_module.Remove<Bell>(New);
        Assert.Equal(0, m_module.listenersCount);
    }

    [Fact]
    public void ADispatchAllocatesNothing()
    {
        var bell = new Bell();
        m_module.Add<Bell>(_ => { });
        m_shell.Add<Bell>(_ => { });

        Assert.Equal(0, BytesAllocatedWhenWarm(() => m_module.Dispatch(bell)));
    }

    private class Bell : IEvent;

    private sealed class DoorBell : Bell;
}
