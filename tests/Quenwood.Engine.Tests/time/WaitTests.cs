/*
 * Drives waits by stepping a fresh Runtime by hand, so that time passes only inside Step and
 * StepSeconds and each test decides how many frames go by. Async local functions are started with
 * Forget and run up to their first await; what they do later is recorded in a list or a local that
 * the test reads after stepping. The expected frame numbers count from the new Runtime, whose
 * first step is frame 1.
 */
namespace Quenwood.Engine.Tests;

public sealed class WaitTests : IDisposable
{
    private readonly Runtime m_runtime = new();

    public void Dispose() => m_runtime.Dispose();

    [Fact]
    public void OnlyRealTimeWaitsEndWhileTimeIsStopped()
    {
        GameTime.timeScale = 0;
        var (scaled, real) = (Wait.Seconds(0.5f), Wait.Milliseconds(500));
        m_runtime.StepSeconds(1);
        Assert.Equal((false, true), (scaled.IsCompleted, real.IsCompleted));

        // At 1/60 s a frame, scale 20 gives about 0.33 s of game time each, so two frames pass the
        // 0.5 s wait.
        GameTime.timeScale = 20;
        m_runtime.Step(2);
        Assert.True(scaled.IsCompleted);
    }

    [Fact]
    public void EndOfFrameWaitsResumeInCallOrderOnePerFrame()
    {
        var calls = new List<string>();
        Twice("a").Forget();
        Twice("b").Forget();
        m_runtime.Step(2);
        Assert.Equal(["a1", "b1", "a2", "b2"], calls);

        async Task Twice(string name)
        {
            for (var i = 0; i < 2; i++)
            {
                await Wait.EndOfFrame();
                calls.Add($"{name}{GameTime.frameCount}");
            }
        }
    }

    [Fact]
    public void FrameWaitsWithoutAnOwnerGoOnWhileTheObjectIsInactive()
    {
        var popup = new SceneObject("popup");
        popup.SetActive(false);
        var steps = new List<string>();
        Show().Forget();
        m_runtime.Step(3);

        // NextFrame resumes early enough in frame 2 for the following EndOfFrame to end in that
        // same frame.
        Assert.Equal(["end of 1", "next 2", "end of 2"], steps);
        Assert.True(popup.activeInHierarchy);

        async Task Show()
        {
            await Wait.EndOfFrame();
            steps.Add($"end of {GameTime.frameCount}");
            await Wait.NextFrame();
            steps.Add($"next {GameTime.frameCount}");
            await Wait.EndOfFrame();
            steps.Add($"end of {GameTime.frameCount}");
            popup.SetActive(true);
        }
    }

    [Fact]
    public void AWaitDiesWithItsOwnerAndThrowsWhenCancelled()
    {
        var owner = new SceneObject("owner").transform;
        using var cancellation = new CancellationTokenSource();
        var (owned, cancelled) = (Wait.Seconds(0.1f, owner), Wait.Seconds(0.1f, cancellation: cancellation.Token));
        owner.sceneObject.Destroy();
        cancellation.Cancel();
        m_runtime.StepSeconds(1);

        // IsCompleted is also true for a cancelled task, so false shows that the owned wait stays
        // pending instead of throwing into its awaiter.
        Assert.Equal((false, true), (owned.IsCompleted, cancelled.IsCanceled));
    }

    [Fact]
    public void WorkFinishedElsewhereResumesInsideAFrame()
    {
        var work = new TaskCompletionSource();
        var resumedOn = 0;
        Resume().Forget();
        var worker = new Thread(work.SetResult);
        worker.Start();
        worker.Join();
        // Managed thread ids are above 0, so 0 means not resumed; after Join, a continuation run
        // by the worker would have shown here.
        Assert.Equal(0, resumedOn);

        m_runtime.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOn);

        async Task Resume()
        {
            await work.Task;
            resumedOn = Environment.CurrentManagedThreadId;
        }
    }
}
