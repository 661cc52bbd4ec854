using Quenwood.Bexhold.Meta;

namespace Bellcrumb.Game.Tests;

/// <summary>The café's runner of long presentations: who is updated in a frame, and what leaving the café aborts.</summary>
public sealed class MetaUpdateExecutorTests
{
    private readonly MetaUpdateExecutor m_executor = new();
    private int m_changes;

    public MetaUpdateExecutorTests() => m_executor.OnExecutorsChanged += () => m_changes++;

    [Fact]
    public void AnUpdatableIsListedOnceAndOnlyARealChangeIsAnnounced()
    {
        var runner = new Runner(m_executor);
        m_executor.RegisterExecutor(runner);
        m_executor.RegisterExecutor(runner);
        m_executor.UnregisterExecutor(new Runner(m_executor));
        // Only the first registration counts as a change: the repeated one and the removal of a
        // runner that was not listed raise no event.
        Assert.Equal(1, m_changes);

        m_executor.Update();
        Assert.Equal(1, runner.updates);
        Assert.True(m_executor.hasExecutors);
    }

    [Fact]
    public void ChangesDuringAFrameTakeEffectInTheNext()
    {
        var first = new Runner(m_executor);
        var second = new Runner(m_executor);
        var late = new Runner(m_executor);
        first.onUpdate = () =>
        {
            // This runs in the middle of a pass. The second runner still gets its update in this
            // frame, and the late one waits for the next. The callback runs again in the second
            // frame, where both calls have nothing left to change.
            m_executor.UnregisterExecutor(second);
            m_executor.RegisterExecutor(late);
        };
        m_executor.RegisterExecutor(first);
        m_executor.RegisterExecutor(second);

        m_executor.Update();
        Assert.Equal((1, 1, 0), (first.updates, second.updates, late.updates));

        m_executor.Update();
        Assert.Equal((2, 1, 1), (first.updates, second.updates, late.updates));
    }

    [Fact]
    public void AbortingAllEndsEveryPresentationThatCanBeEnded()
    {
        var cutscene = new Runner(m_executor);
        var other = new Runner(m_executor);
        var plain = new PlainUpdatable();
        m_executor.RegisterExecutor(cutscene);
        m_executor.RegisterExecutor(plain);
        m_executor.RegisterExecutor(other);

        // Each runner removes itself from the list while AbortAll is going through it, and the one
        // registered last must still be reached. The plain updatable has no way to be aborted, so
        // it stays and is updated afterwards.
        m_executor.AbortAll();

        Assert.True(cutscene.aborted && other.aborted);
        m_executor.Update();
        Assert.Equal(1, plain.updates);
        Assert.Equal(0, cutscene.updates);
    }

    /// <summary>A presentation that unregisters itself when it is aborted, as a cutscene does.</summary>
    private sealed class Runner(MetaUpdateExecutor executor) : IMetaUpdatable, IMetaShutdown
    {
        public int updates;
        public bool aborted;
        public Action? onUpdate;

        public void Update()
        {
            updates++;
            onUpdate?.Invoke();
        }

        public void Shutdown() => executor.UnregisterExecutor(this);

        public void Abort()
        {
            aborted = true;
            Shutdown();
        }
    }

    private sealed class PlainUpdatable : IMetaUpdatable
    {
        public int updates;

        public void Update() => updates++;
    }
}
