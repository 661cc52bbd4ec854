
namespace Bellcrumb.Game.Tests;

/// <summary>Gives each test a fresh run of the engine, its log, and a list in which to note what happens.</summary>
public abstract class CoreTest : IDisposable
{
    protected Runtime runtime { get; } = new();
    protected LogCapture log { get; } = new();
    protected List<string> trace { get; } = [];

    public virtual void Dispose()
    {
        log.Dispose();
        runtime.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Checks what has been noted since the last check.</summary>
    protected void AssertTrace(string expected)
    {
        Assert.Equal(expected, string.Join(' ', trace));
        trace.Clear();
    }

    protected static long BytesAllocatedWhenWarm(Action action)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            action();

        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
