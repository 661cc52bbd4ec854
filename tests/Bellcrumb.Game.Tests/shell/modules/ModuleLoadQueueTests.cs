/*
 * Follows the order in which a module load queue starts its items, using loads that add themselves
 * to a shared list when executed and leave it only when the test finishes them.
 */
using Quenwood.Bexhold.Shell;
using QuenwoodShared;

namespace Bellcrumb.Game.Tests.Shell;

public sealed class ModuleLoadQueueTests : CoreTest
{
    [Fact]
    public void TheSingularLoadsGoOneByOneAndAllBeforeAnyOfTheParallelOnesOfWhichTenAtMostRun()
    {
        var running = new List<Load>();
        var queue = new ModuleLoadQueue();
        Load[] singular = [new(running), new(running)];
        Load[] parallel = [.. Enumerable.Range(0, 12).Select(_ => new Load(running))];
        queue.singularQueue.Add(singular);
        queue.parallelQueue.Add(parallel);
        queue.Start();

        Assert.Equal([singular[0]], running);
        singular[0].Finish();
        Assert.Equal([singular[1]], running);
        singular[1].Finish();
        Assert.Equal(parallel[..10], running);

        // One finished load frees one place, so the eleventh starts at once and ten are running
        // again.
        running[0].Finish();
        Assert.Equal(10, running.Count);
        Assert.Contains(parallel[10], running);
        while (running.Count > 0)
            running[0].Finish();

        Assert.Equal(ExecutionQueueResult.Success, queue.result);
    }

    private sealed class Load(List<Load> running) : AbstractQueueItem, ILoadQueueItem
    {
        public bool isLoaded => state == ExecutionQueueState.Completed;

        public void Finish()
        {
            // Leaves the list before ending, because End can start the next load at once, and that
            // one adds itself to the same list.
            running.Remove(this);
            End();
        }

        public void Unload()
        {
        }

        protected override void Execute() => running.Add(this);
    }
}
