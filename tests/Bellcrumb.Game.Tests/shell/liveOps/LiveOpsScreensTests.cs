/*
 * Runs the cookie jar's bar, popups, entry button and café task against a real player model and UI
 * controller, stepping the headless host frame by frame. Running starts the content's by-level
 * event with a chosen number of cookies, and LoadTemplates loads its popups ahead where a test
 * needs them at once. The tests then open a popup or hand the event to the café task, step until
 * something shows, and check the popup, the event's phase and the rewards paid. HeldItem keeps the
 * story queue busy for as long as a test wants, to see an event wait behind it.
 */
using Quenwood.Bexhold.CMSData.LiveOps;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Platform;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Bellcrumb.Game.Tests.Shell;

/// <summary>
/// The cookie jar's screens on the headless host with the game's content: its goals bar, the café task that shows the
/// popup of a new phase when the café is free, and the running popup that pays full jars one after another.
/// </summary>
public sealed class LiveOpsScreensTests : IDisposable
{
    private readonly HeadlessHost m_host = new(new HeadlessOptions { seed = 5 });
    private readonly PlayerModel m_player = new();
    private readonly QuenwoodUIController m_ui;
    /// <summary>
    /// Records what is sent to analytics, so a test can count the screens that were reported.
    /// </summary>
    private readonly LevelShellServices.RecordedAnalytics m_analytics = new();

    public LiveOpsScreensTests()
    {
        m_ui = CafeShell.Map(m_player, showLayers: true);
        var shell = Injection.GetProvider();
        m_host.runtime.services.AddLocalServices();
        var services = shell.Map(new ServiceManager());
        services.Initialize();
        services.aggregates.eventTracking.AddService(m_analytics);
        var segmentation = shell.Map(new SegmentationModel());
        segmentation.Initialize();
        var analytics = shell.Map(new ShellAnalyticsDispatcher());
        analytics.Init();
        // The café task and the popups run in the meta context, which needs a dispatcher of its
        // own beside the shell's.
        Injection.GetProvider(InjectionContext.Meta).Map(new EventDispatcher());
    }

    private static LiveOpManualSchedule byLevel => (LiveOpManualSchedule)CMS.liveOps.eventSchedule.GetById("cookieJarByLevel")!;

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void TheBarFillsAThirdAGoalAndMarksEachJarByItsState()
    {
        // Five cookies fill the first goal of 3 and leave 2 for the second, so the first jar is
        // ready and unpaid while the others are still open.
        var liveEvent = Running(collected: 5);
        var bar = SceneObject.Instantiate(Assets.Load<SceneObject>("liveops/bar")!).GetComponent<LiveOpsProgressBar>()!;
        bar.Initialise(liveEvent, showGoals: true);
        m_host.Step();

        // 3 fill the first jar and 2 of the second's 6: (1 + 2/6) / 3, less the share that the popup grows.
        Assert.Equal((1 + (2f / 6)) / 3 - LiveOpsProgressBar.AnimatedShare, bar.barFill.fillAmount, 4);
        Assert.Equal("5/18", Label(bar, "Track/Count"));
        // The jars are labelled with running totals, not with their own amounts: 3, 3 + 6 and 3 +
        // 6 + 9.
        Assert.Equal(["3", "9", "18"], Numbers(bar));
        Assert.Equal([(false, true, false), (false, false, false), (false, false, false)], States(bar));
        Assert.Same(bar.goalAnimators[0], bar.GetRewardingGoalAnimator());

        // Paid, the first jar is collected; once the event is over, the jars not filled have failed.
        m_player.liveOps.CollectReward(liveEvent, liveEvent.GetGoals()[0]);
        liveEvent.SetPhase(LiveOpFactory.CreatePhase(liveEvent.eventDefinition, LiveOpPhaseType.Completed, DateTime.UtcNow)!);
        bar.RefreshProgressBar();
        m_host.Step();
        Assert.Equal([(true, false, false), (false, false, true), (false, false, true)], States(bar));
        // The first jar is paid and the others have failed, so none is left to reward.
        Assert.Null(bar.GetRewardingGoalAnimator());
    }

    [Fact]
    public void AnEventThatStartsWhileAPopupIsOpenWaitsOnceAndIsShownHalfASecondAfterTheCafeIsFree()
    {
        var task = new MetaLiveOpsTask(new ModuleLoadQueue());
        task.Initialise();
        task.Enter();
        var other = SceneObject.Instantiate(Assets.Load<SceneObject>("cafe/popups/out-of-levels")!).GetComponent<PopupBase>()!;
        m_ui.ShowPopup(other);
        m_host.Step();

        // Left unseen, because the task is to show the popup of a phase that the player has not
        // seen yet.
        var liveEvent = Running(collected: 0, seen: false);
        task.TryShowLiveOpState(liveEvent);
        // The event's templates are not loaded yet, so it joins the waiting list only after some
        // frames. The next test loads them first and finds it waiting at once.
        m_host.StepUntil(() => task.waitingEvents.Count > 0);
        // Asking twice more, by either method, must not queue the event again, or its popup would
        // come up more than once.
        task.TryShowLiveOpState(liveEvent);
        task.ShowLiveOpState(liveEvent, force: false);
        Assert.Single(task.waitingEvents);
        Assert.Empty(task.liveOpPopups);

        other.Close();
        m_host.StepUntil(() => !m_ui.HasAnyActivePopUps());
        // Measured from the moment no popup is active: 0.3 seconds are too short, and 0.7 in all
        // are past the half second.
        m_host.StepSeconds(0.3);
        Assert.Empty(task.liveOpPopups);
        m_host.StepSeconds(0.4);
        var start = Assert.IsType<LiveOpsStartPopup>(Assert.Single(task.liveOpPopups));
        Assert.Same(liveEvent, start.liveOpEvent);
        // Showing the popup is what marks the phase as seen; the test set it to unseen.
        Assert.True(liveEvent.GetPhase().IsSeen());
        Assert.Empty(task.waitingEvents);

        task.Exit();
        task.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    [Fact]
    public void AnEventThatWaitsForALaterStoryStepIsShownHalfASecondAfterItEvenWhileTheCafeRestartsItsQueue()
    {
        // Mapped before the task is made, so that the task can find the story queue in the meta
        // context.
        var queue = Injection.GetProvider(InjectionContext.Meta).Map(new ProgressionHandlingQueue());
        var task = new MetaLiveOpsTask(new ModuleLoadQueue());
        task.Initialise();
        task.Enter();

        // A first step runs and ends before anything waits; the café then restarts the queue every frame.
        var first = new HeldItem();
        queue.Add(first);
        queue.Start();
        first.Release();
        RestartEachFrame(queue, 10);

        // This second step is held open, so the queue is busy when the event arrives and the event
        // has to wait.
        var second = new HeldItem();
        queue.Add(second);
        queue.Start();
        var liveEvent = Running(collected: 0, seen: false);
        LoadTemplates(liveEvent);
        task.TryShowLiveOpState(liveEvent);
        Assert.Single(task.waitingEvents);

        second.Release();
        // Restarting the queue must not restart the wait. The popup is still missing after 18
        // frames and is there after 42, although the queue was started again whenever it had run
        // empty.
        RestartEachFrame(queue, 18);
        Assert.Empty(task.liveOpPopups);
        RestartEachFrame(queue, 24);
        var start = Assert.IsType<LiveOpsStartPopup>(Assert.Single(task.liveOpPopups));
        Assert.Same(liveEvent, start.liveOpEvent);
        Assert.Empty(task.waitingEvents);

        task.Exit();
        task.Dispose();
        Assert.Empty(m_host.log.errors);
    }

    [Fact]
    public void ARunningPopupWithTwoFullJarsPaysTheFirstThenTheSecondAndThenNothing()
    {
        // Nine cookies fill the first two jars, 3 + 6, and leave the third empty.
        var liveEvent = Running(collected: 9);
        var coins = m_player.currency.coins.GetValue();
        LoadTemplates(liveEvent);
        var popup = PopupTemplates.Instantiate<LiveOpsRunningPopup>(liveEvent.eventDefinition.progressPopupTemplate)!;
        popup.Initialise(liveEvent);
        m_ui.ShowPopup(popup);

        // The bar grows, the first full jar nods, and the popup makes way for the first jar's reward.
        Assert.True(m_host.StepUntil(() => popup.rewardsPopupController != null && popup.rewardsPopupController.isShown, 10));
        var rewards = popup.rewardsPopupController!;
        // The tier counts from one, so tier 1 belongs to the goal at index 0.
        Assert.Equal(1, rewards.tier);
        Assert.True(liveEvent.GetGoals()[0].HasRewardBeenCollected());
        Assert.False(liveEvent.GetGoals()[1].HasRewardBeenCollected());
        // The reward is paid by the time its popup is shown, not when it is closed: 50 coins now,
        // and 100 more for the second jar.
        Assert.Equal(coins + 50, m_player.currency.coins.GetValue());

        // Closing the first reward is all it takes; the running popup goes on to the second jar
        // and shows the same reward popup again with tier 2.
        rewards.Close();
        Assert.True(m_host.StepUntil(() => rewards.tier == 2 && rewards.isShown, 10));
        Assert.True(liveEvent.GetGoals()[1].HasRewardBeenCollected());
        Assert.Equal(coins + 150, m_player.currency.coins.GetValue());

        rewards.Close();
        // Two seconds leave room for a third reward to appear. The tier stays at 2 and the popup
        // stays closed.
        m_host.StepSeconds(2);
        Assert.Equal(UiShowHideState.Closed, rewards.state);
        Assert.Equal(2, rewards.tier);
        Assert.Empty(m_host.log.errors);
        // Exactly one screen is reported for this event, even though the running popup made way
        // for two rewards.
        var opened = Assert.Single(m_analytics.Sent("UIScreen"), each => (string?)each["area"] == "liveops-cookieJarByLevel");
        Assert.Equal("run", (string?)opened["context"]);
    }

    [Fact]
    public void APhaseThatChangesWhileTheButtonsPopupIsOpenReplacesItByThePopupOfTheNewPhase()
    {
        var liveEvent = Running(collected: 2);
        LoadTemplates(liveEvent);
        var button = SceneObject.Instantiate(Assets.Load<SceneObject>("liveops/entry-point")!).GetComponent<LiveOpsEntryPoint>()!;
        button.Initialise(liveEvent);
        button.OnEntryPointButton();
        var running = Assert.IsType<LiveOpsRunningPopup>(Assert.Single(button.liveOpPopups));
        Assert.True(m_host.StepUntil(() => running.isShown));

        // Takes the event past its end; the evaluation below then moves it to the completed phase,
        // and the button reacts on the next step.
        m_host.clock.utcNow += TimeSpan.FromDays(4);
        m_player.liveOps.EvaluateEventProgression(liveEvent);
        m_host.Step();
        // The variable still holds the popup found above, so this is true only through the
        // engine's own comparison, which treats a destroyed object as null.
        Assert.True(running == null);
        var completed = Assert.IsType<LiveOpsCompletedPopup>(Assert.Single(button.liveOpPopups));
        Assert.Same(liveEvent, completed.liveOpEvent);
        Assert.True(liveEvent.GetPhase().IsSeen());

        // The popup belongs to the button that opened it and has to go with it.
        button.sceneObject.Destroy();
        m_host.Step();
        Assert.True(completed == null);
        Assert.Empty(m_host.log.errors);
    }

    /// <summary>What the café's progression task does on each of its updates.</summary>
    private void RestartEachFrame(ProgressionHandlingQueue queue, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // A running queue is left alone; only one that has stopped is started again.
            if (queue.state != ExecutionQueueState.Running)
                queue.Start();
            m_host.Step();
        }
    }

    private static string[] Numbers(LiveOpsProgressBar bar) =>
        [.. bar.goalAnimators.Select(goal => Label(goal, "Number/Text"))];

    private static string Label(Component owner, string path) =>
        owner.transform.Find(path)!.GetComponent<Quenwood.Engine.Canvas.TextLabel>()!.text;

    private static (bool collected, bool ready, bool fail)[] States(LiveOpsProgressBar bar) =>
        [.. bar.goalAnimators.Select(goal => (goal.GetBool(Animator.Hash("Collected")), goal.GetBool(Animator.Hash("Ready")), goal.GetBool(Animator.Hash("Fail"))))];

    /// <summary>
    /// Steps the host until the event's templates are loaded, which has to happen before a popup
    /// can be made from one of them.
    /// </summary>
    private void LoadTemplates(ILiveOpEvent liveEvent)
    {
        var queue = MetaLiveOpsTask.ConstructLoadQueueForEvent(liveEvent)!;
        queue.Start();
        Assert.True(m_host.StepUntil(() => queue.state == ExecutionQueueState.Completed));
    }

    /// <summary>
    /// Cookies are added to the event directly, past the live events' own check, after it has been
    /// started. Passing false for seen leaves the phase new, as the café task needs it.
    /// </summary>
    private BoardCollectionLiveOpEvent Running(int collected, bool seen = true)
    {
        var liveOps = m_player.liveOps;
        var liveEvent = (BoardCollectionLiveOpEvent)liveOps.ForeshadowManualEvent(byLevel, foreshadowingLevel: 3, startLevel: 4)!;
        liveOps.StartManualEvent(liveEvent);
        liveEvent.GetPhase().SetSeen(seen);
        liveEvent.IncreaseCollectedAmount(((BoardCollectionLiveOpEventDefinition)liveEvent.eventDefinition).gameEntityToBeSpawned, collected);
        return liveEvent;
    }

    /// <summary>A story step that ends only when the test lets it.</summary>
    private sealed class HeldItem : AbstractQueueItem
    {
        private bool m_running;

        /// <summary>
        /// Does nothing before the queue has executed the step, so the queue has to be started
        /// first.
        /// </summary>
        public void Release()
        {
            if (m_running)
                End();
        }

        protected override void Execute() => m_running = true;
    }
}
