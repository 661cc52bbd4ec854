/*
 * Checks queue items that drive timelines, animators and UI elements, each started or skipped
 * directly without a queue. A fresh Runtime and a director made from the reward asset serve each
 * test, and Dispose ends the runtime. Time moves only when a test steps it, so an item's state can
 * be checked at chosen moments. The common question is when an item ends and with which result.
 */
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests;

public sealed class PresentationQueueItemTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the runtime exists by the time the
    /// director is instantiated.
    /// </summary>
    private readonly Runtime m_runtime = new();
    private readonly TimelineDirector m_director;

    public PresentationQueueItemTests() =>
        m_director = SceneObject.Instantiate(Assets.Load<TimelineDirector>("animation/reward"));

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void ATimelineItemWaitsThroughAStopHalfWay()
    {
        var item = new TimelineQueueItem(m_director);
        item.Start();
        m_runtime.StepSeconds(1);
        // Stopping the director does not count as its end, so the item goes on waiting. After
        // Play, 2.1 seconds are enough to reach the real end.
        m_director.Stop();
        Assert.Equal(ExecutionQueueState.Running, item.state);

        m_director.Play();
        m_runtime.StepSeconds(2.1);
        Assert.Equal(ExecutionQueueResult.Success, item.result);
    }

    /// <summary>
    /// Skipping has to work both before and after Start, with one completion either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASkipShowsTheFinalFrameDeliversSignalsAndCompletesOnce(bool isStarted)
    {
        var item = new TimelineQueueItem(m_director);
        var completions = 0;
        item.onComplete += _ => completions++;
        if (isStarted)
            item.Start();

        item.Skip(ExecutionQueueResult.Aborted);

        // The item takes the result passed to Skip, and the director's graph is gone. Star at X =
        // 4 is the final pose, and the playing Chime shows that the signals passed over were still
        // delivered.
        Assert.Equal((1, ExecutionQueueResult.Aborted, null), (completions, item.result, m_director.graph));
        Assert.Equal(4, m_director.transform.Find("Star")!.localPosition.X);
        Assert.True(m_director.transform.Find("Chime")!.RequireComponent<TimelineDirector>().isPlaying);
    }

    [Fact]
    public void ItemsWithNothingToWaitForEndAtOnce()
    {
        // A destroyed animator stands for a target that vanished before its item ran. Its item
        // succeeds, as does the timeline item without a director.
        var gone = new SceneObject("Gone").AddComponent<Animator>();
        gone.sceneObject.DestroyNow();
        AbstractQueueItem[] items =
        [
            new TimelineQueueItem(), new TimelineQueueItem(m_director, playAndForget: true),
            new AnimationTriggerQueueItem(gone, "Bump"), new UiElementQueueItem(null),
        ];
        foreach (var item in items)
            item.Start();

        Assert.All(items[..3], item => Assert.Equal(ExecutionQueueResult.Success, item.result));
        // The null element is the one case that fails. The play-and-forget item has already
        // succeeded while its director is still playing.
        Assert.Equal((ExecutionQueueResult.Fail, true), (items[3].result, m_director.isPlaying));
    }

    [Fact]
    public void ASkippedPropertyItemStillSetsItsParameter()
    {
        var animator = SceneObject.Instantiate(Assets.Load<Animator>("animation/counter"));
        var item = new AnimatorPropertyQueueItem(animator, "Count", 6);
        // Skipped without a start, the item still writes 6 to the animator, so later steps see the
        // intended value, and it reports Aborted, not Success.
        item.Skip(ExecutionQueueResult.Aborted);
        Assert.Equal((6, ExecutionQueueResult.Aborted), (animator.GetInteger("Count"), item.result));
    }

    [Fact]
    public void AnElementItemLastsUntilTheElementIsClosed()
    {
        var element = m_director.FindInChildren<BaseLayerElement>()!;
        var item = new UiElementQueueItem(element);
        // Start shows the element, and the item then stays Running until Close ends it, with no
        // runtime step between.
        item.Start();
        Assert.Equal((true, ExecutionQueueState.Running), (element.isShown, item.state));

        element.Close();
        Assert.Equal(ExecutionQueueResult.Success, item.result);
    }
}
