/*
 * Follows the café's handling queue from the events and buttons that fill it to the module
 * changes, payments and callbacks that come out. The tests that need a café open the fixture, add
 * or trigger items, step frames and then read the queue, the player's progression and the events
 * that were sent. HeldItem blocks the queue for as long as a test wants, which makes waiting
 * visible. Tests about a cutscene itself turn skipCutscenes off, since the fixture would otherwise
 * abort it as soon as it is active.
 */
using Quenwood.Bexhold;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Tutorials;
using QuenwoodShared;
using QuenwoodShared.Cms;

namespace Bellcrumb.Game.Tests;

/// <summary>The café's one queue: level starts wait for it, story items run through it, and its processors.</summary>
public sealed class ProgressionHandlingTests : IDisposable
{
    private readonly CafeFixture m_cafe = new();

    [Fact]
    public void ALevelStartsOnlyOnceEveryQueuedItemHasRunAndCarriesItsSource()
    {
        m_cafe.Open();
        var holding = new HeldItem();
        m_cafe.queue.Add(holding);
        // The item must have begun before Release can end it, so it gets two frames to reach
        // Execute.
        m_cafe.Step(2);

        m_cafe.cafeDispatcher.Dispatch(new StartLevelProgressionNodeEvent("map", [CurrencyId.PreLevelBoosterRollingPinSingle]));
        m_cafe.Step(5);
        Assert.DoesNotContain(m_cafe.shellEvents, static evt => evt is ChangeModuleEvent);
        // The node is marked as started while the level still waits behind the held item; only the
        // module change is put off.
        Assert.True(m_cafe.player.progression.level.path.currentNode.HasCompletedStep(ProgressionStep.Started));

        holding.Release();
        m_cafe.Step(2);
        var change = Assert.IsType<ChangeModuleEvent>(Assert.Single(m_cafe.shellEvents, static evt => evt is ChangeModuleEvent));
        var level = Assert.IsType<GameplayModule>(change.nextModule);
        Assert.Equal(("map", 0), (level.moduleData.source, level.moduleData.progressionNode!.index));
        Assert.Equal([CurrencyId.PreLevelBoosterRollingPinSingle], level.moduleData.activePreLevelBoosterIds);
    }

    [Fact]
    public void BuyingATaskPaysItsStarsAtCompletionAndLeadsOnToTheNextItem()
    {
        m_cafe.player.currency.stars.SetValue(3);
        m_cafe.Open();

        // The day opens with its intro, which costs nothing and which the story button starts without the popup.
        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(120);
        var task = Assert.IsType<TaskProgressionNode>(m_cafe.story.currentNode);

        // As the story popup does when it opens with stars enough; it also holds the shown balance while its stars fly.
        m_cafe.story.ProcessStep(ProgressionStep.Seen, task);
        // Unlocking takes no stars yet: the balance is still 3 on the next line, and the price
        // goes off when the task completes.
        m_cafe.story.ProcessStep(ProgressionStep.Unlocked, task);
        Assert.Equal(3, m_cafe.player.currency.stars.GetValue());
        // A negative offset lowers the shown balance and leaves the value alone; completion has to
        // bring it back to 0, or the price would be counted twice on screen.
        m_cafe.player.currency.stars.SetOffset(-task.abStarCost, m_cafe.hud);
        StartStory();
        Assert.True(task.isCompleted);
        Assert.Equal(3 - task.abStarCost, m_cafe.player.currency.stars.GetValue());
        Assert.Equal(0, m_cafe.player.currency.stars.GetOffsetValue());
        Assert.Equal(task.abStarCost, Assert.IsType<StarsSpentEvent>(m_cafe.shellEvents.Last(static evt => evt is StarsSpentEvent)).cost);
        Assert.Equal("counter", m_cafe.story.currentNode.saveId);
        Assert.Contains(m_cafe.queue.GetItems(), static item => item is NewTaskUIQueueItem);
    }

    [Fact]
    public void ANewPlayersOpeningStartsAsTheCafeIsEnteredAndLeadsIntoTheFirstLevelOnlyOnce()
    {
        var level = m_cafe.player.progression.level;
        // Emptying the disabled responders and evaluating again makes the opening due, as it is
        // for a new player.
        level.path.disabledResponders.Clear();
        level.responders.Evaluate();
        // Set before Open, which itself steps 60 frames and would abort the opening before it
        // could be looked at.
        m_cafe.skipCutscenes = false;
        m_cafe.Open();
        var opening = Assert.IsType<CutsceneQueueItem>(Assert.Single(m_cafe.queue.GetItems()));
        Assert.True(opening.responder!.definition.startLevel);
        Assert.Equal(CutsceneRunner.InternalState.Active, opening.runner.state);

        opening.runner.Abort();
        m_cafe.Step(3);
        var change = Assert.IsType<ChangeModuleEvent>(Assert.Single(m_cafe.shellEvents, static evt => evt is ChangeModuleEvent));
        var module = Assert.IsType<GameplayModule>(change.nextModule);
        Assert.Equal(("cutscene", 0), (module.moduleData.source, module.moduleData.progressionNode!.index));
        // With no cutscene responder left active, the opening is spent and does not lead into the
        // level a second time.
        Assert.Empty(level.responders.GetActiveResponders<CutsceneResponder>());
    }

    [Fact]
    public void AStoryItemPlaysItsCutsceneBeforeItsRewardsAndItsCompletion()
    {
        m_cafe.skipCutscenes = false;
        m_cafe.Open();
        m_cafe.hud.storyProgressButton.button!.onClick.Invoke();
        m_cafe.Step(2);
        var intro = Assert.IsType<GoalIntroProgressionNode>(m_cafe.story.currentNode);
        var items = m_cafe.queue.GetItems();
        // Counted from the end, because other items may stand earlier in the queue: the cutscene
        // is last but one and the completion comes after it.
        var cutscene = Assert.IsType<CutsceneQueueItem>(items[^2]);
        Assert.IsType<CompleteStoryNodeQueueItem>(items[^1]);
        Assert.Equal(ExecutionQueueState.Running, cutscene.state);
        Assert.False(intro.isCompleted);

        // Leaving the café cuts the cutscene short; the item completes as if it had been watched.
        cutscene.runner.Abort();
        m_cafe.Step(120);
        Assert.True(intro.isCompleted);
        Assert.Contains(m_cafe.queue.GetItems(), static item => item is CharacterRefreshQueueItem);
    }

    [Fact]
    public void ARequestedChatPausesTheCafesQueueUntilItsLastLineAndThenCallsBack()
    {
        m_cafe.Open();
        var fsm = (MetaUpdateFSM)((AbstractNestedFsmState)m_cafe.module.GetState(ModuleLifecycle.Update)!).nestedFsm!;
        var chat = CMS.content.chats.GetItems().Single(static chat => chat.id == "day1-sweep");
        var ends = new List<ChatCompletedEvent>();
        var (loaded, completed) = (0, 0);
        m_cafe.cafeDispatcher.Add<ChatCompletedEvent>(ends.Add);
        m_cafe.cafeDispatcher.Dispatch(new ChatRequestedEvent(chat, () => loaded++, () => completed++));
        m_cafe.Step(1);
        Assert.Same(fsm.chatState, fsm.currentState);

        var holding = new HeldItem();
        m_cafe.queue.Add(holding);
        m_cafe.Step(30);
        Assert.Equal(1, loaded);
        Assert.NotNull(fsm.chatState.chatState);
        Assert.Equal(ExecutionQueueState.Stopped, holding.state);

        // A request while the chat plays is not heard.
        m_cafe.cafeDispatcher.Dispatch(new ChatRequestedEvent(chat, null, null));
        // Each tap is followed by ten frames for the chat to move on; the limit of 20 keeps a chat
        // that never ends from hanging the test.
        for (var taps = 0; taps < 20 && fsm.currentState == fsm.chatState; taps++)
        {
            fsm.chatState.chatState?.OnClick();
            m_cafe.Step(10);
        }

        Assert.Same(fsm.updateState, fsm.currentState);
        Assert.Equal((1, 1), (loaded, completed));
        // A second chat would have added its own event here; its callbacks are null, so the
        // counters could not show it.
        Assert.Equal("day1-sweep", Assert.Single(ends).chatId);
        Assert.False(ends[0].skipped);
        m_cafe.Step(2);
        Assert.Equal(ExecutionQueueState.Running, holding.state);
        holding.Release();
    }

    [Fact]
    public void ProcessorsAreRegisteredForTheirExactResponderTypesOnly()
    {
        var index = ResponderProcessorIndex.index;
        Assert.Equal(typeof(FeatureUnlockResponderProcessor), index.GetProcessorType(typeof(FeatureUnlockResponder)));
        Assert.Equal(typeof(TutorialResponderProcessor), index.GetProcessorType(new TutorialResponder()));
        foreach (var type in new[] { typeof(BoosterUnlockResponder), typeof(CutsceneResponder), typeof(AbstractProgressionResponder) })
            Assert.Null(index.GetProcessorType(type));

        // The interface accepts a responder of another type at compile time, so the mismatch can
        // show only as an exception at run time.
        Assert.Throws<ArgumentException>(() =>
            ((IResponderProcessor)new TutorialResponderProcessor()).SetResponder(new BoosterUnlockResponder(), ResponderProcessorAction.Activate));
    }

    [Fact]
    public void ALevelTutorialLeavesTheCafesQueueAtOnceAndIsRequestedOnlyInsideALevel()
    {
        m_cafe.Open();
        var requests = new List<TutorialRequestedEvent>();
        m_cafe.shellDispatcher.Add<TutorialRequestedEvent>(requests.Add);
        // Asks to hold the queue, yet the processor completes within five frames below: for a
        // tutorial on the level timeline the café's queue is not held.
        var responder = Tutorial(m_cafe.player.progression.level, hold: true);

        var processor = new TutorialResponderProcessor();
        processor.SetResponder(responder, ResponderProcessorAction.Activate);
        m_cafe.queue.Add(processor);
        m_cafe.Step(5);
        Assert.Equal(ExecutionQueueState.Completed, processor.state);
        Assert.Empty(requests);

        m_cafe.module.Exit();
        m_cafe.moduleManager.ClearCurrentModule(destroy: false);
        var level = new StandInLevel();
        m_cafe.moduleManager.SetCurrentModule(level);
        level.Init();
        level.Construct();
        // Only the host is stepped from here on, since m_cafe.Step would also update the café
        // module that has been exited.
        m_cafe.host.Step(3);
        Assert.Empty(requests);

        // Init and Construct were not enough to bring the request; it comes once the level has
        // been entered and updated.
        level.Enter();
        level.Update();
        m_cafe.host.Step(3);
        var request = Assert.Single(requests);
        Assert.Same(responder, request.sourceResponder);
        Assert.Null(request.onComplete);
        m_cafe.moduleManager.ClearCurrentModule(destroy: false);
    }

    public void Dispose() => m_cafe.Dispose();

    /// <summary>
    /// Sends the event that starts the current story item and allows 120 frames for its cutscene to
    /// be cut and the item to complete.
    /// </summary>
    private void StartStory()
    {
        m_cafe.cafeDispatcher.Dispatch(new StartStoryProgressionNodeEvent());
        m_cafe.Step(120);
    }

    private static TutorialResponder Tutorial(IProgressionTimeline timeline, bool hold)
    {
        var responder = new TutorialResponder { timeline = timeline };
        responder.SetDefinition(new TutorialResponderDefinition { tutorial = new TutorialDefinition(), holdResponderQueue = hold });
        return responder;
    }

    /// <summary>A module in place of a level, which has no tasks.</summary>
    private sealed class StandInLevel : AbstractModule
    {
        protected override void CreateTasks()
        {
        }
    }

    /// <summary>A queue item that ends only when the test lets it.</summary>
    private sealed class HeldItem : AbstractQueueItem
    {
        /// <summary>
        /// Set by Execute; a Release before that does nothing, and the item then still has to be
        /// released once it runs.
        /// </summary>
        private bool m_running;

        public void Release()
        {
            if (m_running)
                End();
        }

        /// <summary>
        /// Returns without calling End, so the item keeps running and the queue stays behind it.
        /// </summary>
        protected override void Execute() => m_running = true;
    }
}
