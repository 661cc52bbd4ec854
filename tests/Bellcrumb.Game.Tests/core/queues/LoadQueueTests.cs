/*
 * Checks queue items that load assets, scenes and resources, and LoadQueue, which can undo them
 * with Unload. Loading needs runtime steps to finish, so tests start a queue, step, and then look
 * at isLoaded. Unload runs through the same queue and leaves its own result, replacing that of the
 * load.
 */
using QuenwoodShared;

namespace Bellcrumb.Game.Tests;

public class LoadQueueTests : CoreTest
{
    private readonly AssetReference m_crumb;

    public LoadQueueTests() => m_crumb = Assets.ReferenceTo<SceneObject>("loading/crumb");

    [Fact]
    public void NestedQueuesLoadUnloadAndLoadAgain()
    {
        var item = new LoadAddressableQueueItem(m_crumb);
        var parallel = new LoadQueue { concurrentItems = 10 };
        var queue = new LoadQueue();
        queue.Add(parallel);
        // Both items use one reference, so it may become invalid only when both have let go.
        // parallel is filled after it joined the outer queue, which is allowed before Start.
        parallel.Add([item, new LoadAddressableQueueItem(m_crumb)]);

        // The second round shows that an unloaded queue can be started again with the same items.
        for (var round = 0; round < 2; round++)
        {
            queue.Start();
            Assert.False(queue.isLoaded);
            runtime.Step();
            Assert.True(queue.isLoaded && item.isLoaded);
            Assert.Same(m_crumb.asset, item.Asset);

            queue.Unload();
            Assert.Equal(ExecutionQueueResult.Success, queue.result);
            Assert.False(queue.isLoaded || item.isLoaded || m_crumb.isValid);
            // After an unload the limit reads 1, although 10 was set before the loop, so do not
            // rely on the earlier figure for a later load.
            Assert.Equal(1, parallel.concurrentItems);
        }
    }

    [Fact]
    public void AMissingAssetFailsTheQueueAndWhatItAbandonedCanStillBeUnloaded()
    {
        var queue = new LoadQueue { concurrentItems = 10 };
        // The crumb comes first, so its load is under way when "feed" fails and ends the queue
        // inside Start. Ten slots are needed for both to be started together.
        queue.Add([new LoadAddressableQueueItem(m_crumb), new LoadAddressableQueueItem(new AssetReference("feed"))]).Start();
        Assert.Equal(ExecutionQueueResult.Fail, queue.result);

        // The abandoned load must still be released. After the step the reference is no longer
        // valid, and the unload reports Success over the earlier Fail.
        queue.Unload();
        runtime.Step();

        Assert.Equal(ExecutionQueueResult.Success, queue.result);
        Assert.False(m_crumb.isValid);
        Assert.Equal(["Failed to load Addressable Asset guid: feed. "], log.errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadingClosesASceneLoadedByNameButNotOneLoadedByReference(bool loadAsync)
    {
        // Both items open the same scene. The second is Additive, so it does not close the first,
        // and the two can be told apart after unloading: the one opened by name is closed, the
        // other stays loaded.
        var byReference = new LoadAddressableSceneQueueItem(Assets.ReferenceTo<Scene>("loading/pantry"), SceneLoadMode.Single);
        var byName = new LoadSceneQueueItem("loading/pantry", SceneLoadMode.Additive, loadAsync);
        var queue = new LoadQueue();
        queue.Add([byReference, byName]).Start();
        runtime.Step(3);
        Assert.True(byReference.isLoaded && byName.isLoaded);

        queue.Unload();
        runtime.Step(3);

        Assert.Equal(ExecutionQueueResult.Success, queue.result);
        Assert.Equal((true, false), (byReference.Asset!.isLoaded, byName.isLoaded));
    }

    [Fact]
    public void ASceneThatDoesNotOpenFailsItsLoadRatherThanReportingItDone()
    {
        var item = new LoadSceneQueueItem("no/such", SceneLoadMode.Additive, loadAsync: true);
        var queue = new LoadQueue();
        queue.Add(item).Start();
        // The asynchronous load must end with Fail for the item and the queue alike, without
        // isLoaded turning true.
        runtime.Step(3);

        Assert.False(item.isLoaded);
        Assert.Equal(ExecutionQueueResult.Fail, item.result);
        Assert.Equal(ExecutionQueueResult.Fail, queue.result);
    }

    [Fact]
    public void AMissingResourceFailsWithoutAWord()
    {
        // Unlike the addressable item, this one logs nothing on a missing asset, so the result is
        // the only sign of it.
        var item = new LoadResourceQueueItem<TextAsset>("no/such");

        item.Start();
        runtime.Step();

        Assert.Equal(ExecutionQueueResult.Fail, item.result);
        Assert.Empty(log.entries);
    }
}
