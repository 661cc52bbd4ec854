/*
 * Joins progression events to one shared queue. Initialise creates the queue and fills it with
 * what is already pending, Enter subscribes to the events, Update restarts the queue whenever it
 * is idle, and Exit undoes the subscriptions and icon loads. Requests to start a level or story
 * item wait behind the queue through ExecuteAfterResponderQueue. A story item becomes a run of
 * queue items ending in CompleteStoryNodeQueueItem, whose TaskCompleteEvent comes back to
 * OnTaskComplete and queues what follows.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Ties the café to progression: runs the processors of the responders that start and end while the café is open, starts
/// the current level or story item once they have run, and follows a finished story item with what comes next.
/// </summary>
public sealed class ProgressionHandlingTask : IInitialiseTask, IEnterTask, IMetaUpdateTask, IExitTask
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;

    private ProgressionHandlingQueue m_responderQueue = null!;
    /// <summary>
    /// The source and the boosters are kept from the start request until StartNextProgressionLevel
    /// runs, because a queue handler receives only a queue item.
    /// </summary>
    private string? m_levelSource;
    private List<CurrencyId>? m_activeBoosterIds;
    private PopupBase? m_outOfLevelsPopup;
    private GoalProgressionNode? m_iconCachedDay;
    /// <summary>
    /// Holds the loads for the icons of m_iconCachedDay; the two fields are set and cleared
    /// together.
    /// </summary>
    private LoadQueue? m_iconCacheLoadQueue;

    public ProgressionHandlingQueue responderQueue => m_responderQueue;

    private ProgressionModel progression => m_playerModel.progression;

    public void Initialise()
    {
        Injection.Inject(this);
        progression.level.path.SkipNullLevels();
        m_responderQueue = new ProgressionHandlingQueue();
        Injection.GetProvider(InjectionContext.Meta).Map(m_responderQueue);

        // A pending compensation takes over the opening: the return below leaves the active
        // responders' cutscenes unqueued.
        if (progression.pt8StoryResetState == PT8StoryResetState.RewardPending)
        {
            // If the first item of day 1 is still open, StartCurrentTask plays it and queues the
            // compensation just before its completion. At any other point in the story the
            // compensation is queued alone.
            if (progression.story.path.currentNode is IGoalChildNode { isCompleted: false, index: 0, parent.gameDay: 1 })
                StartCurrentTask(null);
            else
                m_responderQueue.Add(new PT8StoryResetRewardQueueItem());
            return;
        }

        // OnResponderActivated is attached only in Enter, so cutscenes of responders that are
        // already active have to be queued here.
        foreach (var responder in progression.level.responders.GetActiveResponders<CutsceneResponder>())
        {
            if (responder.cutscene is { } cutscene)
                m_responderQueue.Add(new CutsceneQueueItem(cutscene, null, responder));
        }
    }

    public void Enter()
    {
        // Each subscription here needs its counterpart in Exit, or a closed café would go on
        // reacting to progression.
        progression.onResponderActivated += OnResponderActivated;
        progression.onResponderDeactivated += OnResponderDeactivated;
        m_metaEventDispatcher.Add<StartLevelProgressionNodeEvent>(OnLevelProgressionStart);
        m_metaEventDispatcher.Add<StartStoryProgressionNodeEvent>(OnStoryProgressionStart);
        m_metaEventDispatcher.Add<TaskCompleteEvent>(OnTaskComplete);

        // A lone cutscene whose responder starts a level begins right away instead of waiting for
        // the first Update. With two or more items queued, Update starts the queue.
        if (m_responderQueue.itemCount == 1 && m_responderQueue.state != ExecutionQueueState.Running
            && m_responderQueue.GetItems()[0] is CutsceneQueueItem { responder.definition.startLevel: true })
        {
            m_responderQueue.Start();
        }

        CacheStoryIcons();
    }

    /// <summary>
    /// Finished items stay in the queue and are skipped, so once it has held an item this starts it every frame, and with
    /// nothing new it completes at once.
    /// </summary>
    public void Update()
    {
        if (m_responderQueue.itemCount > 0 && m_responderQueue.state != ExecutionQueueState.Running)
            m_responderQueue.Start();
    }

    public void Exit()
    {
        progression.onResponderActivated -= OnResponderActivated;
        progression.onResponderDeactivated -= OnResponderDeactivated;
        m_metaEventDispatcher.Remove<StartLevelProgressionNodeEvent>(OnLevelProgressionStart);
        m_metaEventDispatcher.Remove<StartStoryProgressionNodeEvent>(OnStoryProgressionStart);
        m_metaEventDispatcher.Remove<TaskCompleteEvent>(OnTaskComplete);
        Injection.Get<MetaUpdateExecutor>(InjectionContext.Meta)?.AbortAll();

        // The icons' loads are counted, and the task goes with the café: kept, every visit to the café would add to them.
        m_iconCacheLoadQueue?.Unload();
        m_iconCacheLoadQueue = null;
        m_iconCachedDay = null;
    }

    /// <summary>
    /// A responder without a registered processor type is ignored.
    /// </summary>
    public void QueueResponder(IProgressionResponder responder, ResponderProcessorAction action)
    {
        if (ResponderProcessorIndex.index.GetProcessorType(responder) is not { } processorType)
            return;

        // A processor class needs a public parameterless constructor and must implement both
        // IResponderProcessor and IQueueItem, otherwise the creation or one of the casts throws.
        var processor = (IResponderProcessor)Activator.CreateInstance(processorType)!;
        processor.SetResponder(responder, action);
        m_responderQueue.Add((IQueueItem)processor);
    }

    /// <summary>Runs the handler once everything queued so far has run; at once when the queue has never held an item.</summary>
    public void ExecuteAfterResponderQueue(Action<IQueueItem?> handler)
    {
        // Finished items still count, so a handler added to an idle queue that has been used waits
        // for the run that Update starts. It then gets the item passed by onComplete, while the
        // direct call passes null.
        if (m_responderQueue.itemCount > 0 || m_responderQueue.state == ExecutionQueueState.Running)
            m_responderQueue.onComplete += item => handler(item);
        else
            handler(null);
    }

    /// <summary>
    /// The unused parameter lets the method serve as a handler for ExecuteAfterResponderQueue.
    /// </summary>
    public void StartNextProgressionLevel(IQueueItem? _)
    {
        var node = progression.level.path.currentNode;
        var module = new GameplayModule(node, m_playerModel.currency.hasUnlimitedLives, m_activeBoosterIds);
        module.moduleData.SetLevelProgressionNode(node);
        module.moduleData.SetSource(m_levelSource);
        m_metaEventDispatcher.Dispatch(new ChangeModuleEvent(module));
    }

    /// <summary>
    /// Queues the cutscene, the rewards popup, any pending compensation and the completion, in that
    /// order. They share one taskState, and the completion must come last because it commits what
    /// the earlier items added to it. An item with neither cutscene nor rewards gets just the
    /// completion.
    /// </summary>
    public void StartCurrentTask(IQueueItem? _)
    {
        if (progression.story.path.currentNode is not IGoalChildNode node)
        {
            m_metaEventDispatcher.Dispatch(new CloseStoryProgressPopUpEvent("task"));
            return;
        }

        var taskState = new ProgressionTaskState(node);
        taskState.ProgressUnlocked();
        // Only an item without a cutscene closes the story popup from here.
        if (node.cutscene is { } cutscene)
            m_responderQueue.Add(new CutsceneQueueItem(cutscene, taskState, null));
        else
            m_metaEventDispatcher.Dispatch(new CloseStoryProgressPopUpEvent("task"));

        if (node.rewardItems.Length > 0)
            m_responderQueue.Add(new ShowDayRewardsPopupQueueItem(taskState));
        if (progression.pt8StoryResetState == PT8StoryResetState.RewardPending)
            m_responderQueue.Add(new PT8StoryResetRewardQueueItem());
        m_responderQueue.Add(new CompleteStoryNodeQueueItem(taskState));
    }

    /// <summary>
    /// Runs on entering and after each finished story item. The day's id is compared, so items
    /// within one day keep the loaded icons, and moving from one day to the next unloads the old
    /// set before the new one starts.
    /// </summary>
    public void CacheStoryIcons()
    {
        var day = StoryProgressPopup.GetCurrentDayForStory(m_playerModel);
        if (day is null || (m_iconCachedDay is not null && m_iconCachedDay.id == day.id))
            return;

        m_iconCacheLoadQueue?.Unload();
        m_iconCacheLoadQueue = StoryProgressPopup.CreateIconLoadQueueForDay(day);
        m_iconCacheLoadQueue?.Start();
        m_iconCachedDay = day;
    }

    private void OnResponderActivated(IProgressionTimeline timeline, IProgressionResponder responder, IProgressionNode node, ProgressionStep step) =>
        QueueResponder(responder, ResponderProcessorAction.Activate);

    private void OnResponderDeactivated(IProgressionTimeline timeline, IProgressionResponder responder, IProgressionNode node, ProgressionStep step) =>
        QueueResponder(responder, ResponderProcessorAction.Deactivate);

    private void OnLevelProgressionStart(StartLevelProgressionNodeEvent evt)
    {
        var path = progression.level.path;
        var node = path.currentNode;
        if (node is null)
            return;

        // The end of the path is a node of its own, not null. The popup is created on the first
        // request and reused while it exists.
        if (node is IEndOfPathProgressionNode)
        {
            if (m_outOfLevelsPopup == null)
                m_outOfLevelsPopup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.outOfLevelsPopup);
            if (m_outOfLevelsPopup != null)
                m_uiController.ShowPopup(m_outOfLevelsPopup);
            return;
        }

        if (!path.CanProcessStep(ProgressionStep.Started, node))
            return;

        // The step is processed now but the level opens only after the queue. Responders that this
        // step activates are therefore queued first, and their processors run before the café is
        // left.
        path.ProcessStep(ProgressionStep.Started, node);
        m_levelSource = evt.source;
        m_activeBoosterIds = evt.activePreLevelBoosterIds;
        ExecuteAfterResponderQueue(StartNextProgressionLevel);
    }

    private void OnStoryProgressionStart(StartStoryProgressionNodeEvent evt)
    {
        // StartCurrentTask tests the node again, since the queue runs between this request and
        // that call.
        if (progression.story.path.currentNode is IGoalChildNode)
            ExecuteAfterResponderQueue(StartCurrentTask);
        else
            m_metaEventDispatcher.Dispatch(new CloseStoryProgressPopUpEvent("task"));
    }

    private void OnTaskComplete(TaskCompleteEvent evt)
    {
        // The completion item dispatches this event before its own End, so these items join a
        // queue that is still running. An outro with a cutscene, for example, queues the character
        // refresh and then StartNextGoalQueueItem; an ordinary task without one queues only the
        // announcement.
        if (evt.taskState.storyNode.cutscene is not null)
            m_responderQueue.Add(new CharacterRefreshQueueItem());

        if (evt.taskState.storyNode is GoalOutroProgressionNode)
            m_responderQueue.Add(new StartNextGoalQueueItem());
        else
            m_responderQueue.Add(new NewTaskUIQueueItem());

        CacheStoryIcons();
    }
}
