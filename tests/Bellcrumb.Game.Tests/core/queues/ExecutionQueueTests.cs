/*
 * Checks in which order ExecutionQueue starts its items, when it ends and with what result. Items
 * are Jobs whose body the test supplies: Instant ends inside its own start, Slow waits until the
 * test calls Finish. Both write their name when started, and the queue's handler adds "=" and the
 * result, so the trace reads as the order of events. Most tests add items, start the queue, finish
 * jobs by hand and compare the trace after each move.
 */
using QuenwoodShared;
using static QuenwoodShared.ExecutionQueueResult;

namespace Bellcrumb.Game.Tests;

public class ExecutionQueueTests : CoreTest
{
    private readonly ExecutionQueue m_queue = new();

    /// <summary>
    /// The queue drops its handlers after calling them, so this one marks just the first
    /// completion. Tests that restart the queue add another.
    /// </summary>
    public ExecutionQueueTests() => m_queue.onComplete += queue => trace.Add($"={queue.result}");

    /// <summary>
    /// An aborted item neither stops the queue nor spoils its result. A failed one ends it before c
    /// starts, unless failures are ignored, and then the result is Success.
    /// </summary>
    [Theory]
    [InlineData(Success, false, "a b c =Success")]
    [InlineData(Aborted, false, "a b c =Success")]
    [InlineData(Fail, false, "a b =Fail")]
    [InlineData(Fail, true, "a b c =Success")]
    public void ItemsThatEndAtOnceRunInOneCall(ExecutionQueueResult second, bool ignoresFailures, string expected)
    {
        m_queue.ignoreFailedItems = ignoresFailures;

        m_queue.Add([Instant("a"), Instant("b", second), Instant("c")]).Start();

        AssertTrace(expected);
    }

    [Fact]
    public void KeepsItsCapacityFilledInQueueOrder()
    {
        Job a = Slow("a"), b = Slow("b"), c = Slow("c"), urgent = Slow("urgent");
        m_queue.concurrentItems = 2;
        // The second a is a duplicate and is not queued again. With both slots taken, urgent waits
        // despite being at index 0, and then goes ahead of c.
        m_queue.Add([a, b, c, a]).Start();
        m_queue.Insert(0, urgent);
        AssertTrace("a b");

        b.Finish();
        AssertTrace("urgent");
        Assert.Equal([b], m_queue.GetCompletedItems());

        // Removing a running item frees its slot, so c starts, but a itself is not stopped.
        // Finished b stays in the list.
        m_queue.Remove(a);
        AssertTrace("c");
        Assert.Equal(ExecutionQueueState.Running, a.state);
        Assert.Equal([urgent, b, c], m_queue.GetItems());

        c.Finish();
        urgent.Finish();
        AssertTrace("=Success");
    }

    [Fact]
    public void AFailureAbandonsWhatIsRunningAndStandsOnARestart()
    {
        Job a = Slow("a"), b = Slow("b");
        m_queue.concurrentItems = 2;
        m_queue.Add([a, b, Slow("c")]).Start();

        // The queue ends as soon as a fails, so b finishing later is ignored and c is not started.
        // A restart runs nothing and reports Fail again.
        a.Finish(Fail);
        b.Finish();
        AssertTrace("a b =Fail");

        m_queue.onComplete += queue => trace.Add($"again={queue.result}");
        m_queue.Start();
        AssertTrace("again=Fail");
    }

    [Fact]
    public void AHandlerMayRestartTheQueueWhichThenRunsOnlyTheNewItems()
    {
        // The handler runs while the queue is completing, and starts it anew from there. Finished
        // a is not repeated, just b runs.
        m_queue.onComplete += _ =>
        {
            m_queue.onComplete += _ => trace.Add("again");
            m_queue.Add(Instant("b")).Start();
        };

        m_queue.Add(Instant("a")).Start();

        AssertTrace("a =Success b again");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnItemMayAddToItsQueueWhileItStarts(bool endsAtOnce)
    {
        var added = Slow("added");
        var first = new Job(job =>
        {
            // The list grows while the queue is starting an item from it. One item runs at a time
            // by default, so added has to wait for first, whether that ends inside its start or
            // later.
            m_queue.Add(added);
            if (endsAtOnce)
                job.Finish();
        });
        m_queue.Add(first).Start();

        if (!endsAtOnce)
        {
            AssertTrace("");
            first.Finish();
        }

        added.Finish();
        AssertTrace("added =Success");
    }

    [Fact]
    public void ANestedQueueCountsAsOneItemAndAnEmptyOneEndsAtOnce()
    {
        var inner = Slow("inner");
        // The empty queue completes as it starts. The second holds the single slot until inner
        // ends, so "after" has to wait.
        m_queue.Add([new ExecutionQueue(), new ExecutionQueue().Add(inner), Instant("after")]).Start();
        AssertTrace("inner");

        inner.Finish();
        AssertTrace("after =Success");
    }

    [Fact]
    public void AnItemThatStaysStoppedIsReportedInsteadOfHangingTheFrame()
    {
        // Reset puts the job back to stopped during its own start, so the queue finds it startable
        // again. It logs an error and stays Running instead of looping on it.
        m_queue.Add(new Job(job => job.Reset())).Start();

        Assert.StartsWith("Something went wrong, we tried to start the same item twice", Assert.Single(log.errors));
        Assert.Equal(ExecutionQueueState.Running, m_queue.state);
    }

    private Job Slow(string name) => new(_ => trace.Add(name));

    private Job Instant(string name, ExecutionQueueResult result = Success) => new(job =>
    {
        trace.Add(name);
        job.Finish(result);
    });

    private sealed class Job(Action<Job> work) : AbstractQueueItem
    {
        public void Finish(ExecutionQueueResult outcome = Success) => End(outcome);

        protected override void Execute() => work(this);
    }
}
