/*
 * Brings live event popups into the café. The popup assets load with the module, and an event is
 * tried when the café is entered and when the model reports a start or a phase change.
 * TryShowLiveOpState sees that the event's assets are there, loading them if need be, and
 * ShowLiveOpState picks the popup from the phase. An event that comes while the café is busy joins
 * a waiting list, from which free signals and a short countdown take one at a time. Initialise
 * must run first, since it injects the fields, and Exit undoes the subscriptions of Enter.
 */
using QuenwoodShared.Cms;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// The café's part in live events: it loads their popups with the café, shows the popup of each phase that is new to the
/// player as soon as the café is free for one, and has the HUD rebuild the events' buttons.
/// </summary>
public sealed class MetaLiveOpsTask(ModuleLoadQueue moduleLoadQueue) : IInitialiseTask, IConstructTask, IEnterTask, IExitTask, IDisposeTask
{
    public const string MissingPhaseError = "Live op is in a phase that doesn't exist!";

    /// <summary>How long the café must have been free before a waiting event's popup appears.</summary>
    private const float DelayedPopupSeconds = 0.5f;

    [Inject] private LiveOpsModel m_liveOpsModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    [Inject(InjectionContext.Meta, optional = true)] private ProgressionHandlingQueue? m_progressionHandlingQueue;
    [Inject(InjectionContext.Meta, optional = true)] private MapUpgradeRedecorationState? m_redecorationState;

    private readonly List<PopupBase> m_liveOpPopups = [];
    private readonly ModuleLoadQueue m_moduleLoadQueue = moduleLoadQueue;
    private LoadQueue? m_liveOpLoadQueue;
    /// <summary>
    /// First in, first out, with an event listed once at most; ShowLiveOpState adds and
    /// ShowDelayedPopup takes.
    /// </summary>
    private readonly List<ILiveOpEvent> m_liveOpEventQueue = [];
    private bool m_showPopups;
    /// <summary>
    /// Set while a countdown runs and null otherwise, which OnProgressionQueueComplete relies on to
    /// leave a running one alone.
    /// </summary>
    private Tween? m_delayedPopupCall;

    public IReadOnlyList<PopupBase> liveOpPopups => m_liveOpPopups;

    public IReadOnlyList<ILiveOpEvent> waitingEvents => m_liveOpEventQueue;

    private bool isUnloading => m_moduleLoadQueue.command is ExecutionQueueUnloadCommand;

    /// <summary>
    /// The queue is optional: without one, null is compared with Running, which is false, so the
    /// café does not count as busy. The redecoration check works likewise.
    /// </summary>
    private bool isProgressionRunning => m_progressionHandlingQueue?.state == ExecutionQueueState.Running;

    private bool isRedecorating => m_redecorationState?.isRedecorating == true;

    /// <summary>The event's popups and entry point, after the generic foreshadowing popup; none without a definition.</summary>
    public static LoadQueue? ConstructLoadQueueForEvent(ILiveOpEvent liveEvent)
    {
        if (liveEvent.eventDefinition is not { } definition)
            return null;

        var queue = new LoadQueue();
        queue.Add(new LoadAddressableQueueItem(CMS.settings.metaModule.liveOpsForeshadowingPopup?.assetReference));
        foreach (var asset in definition.GetAllLiveOpAssets())
            queue.Add(new LoadAddressableQueueItem(asset));
        return queue;
    }

    public void Initialise()
    {
        Injection.Inject(this);
        var events = m_liveOpsModel.GetLiveOpEvents();
        if (events.Length == 0)
            return;

        m_liveOpLoadQueue = new LoadQueue();
        foreach (var liveEvent in events)
        {
            if (ConstructLoadQueueForEvent(liveEvent) is { } queue)
                m_liveOpLoadQueue.Add(queue);
        }

        if (m_liveOpLoadQueue.itemCount > 0)
            m_moduleLoadQueue.Add(m_liveOpLoadQueue);
    }

    public void Construct()
    {
    }

    public void Enter()
    {
        m_showPopups = true;
        m_uiController.OnFreeToShowPopup += OnFreeToShowPopup;
        if (m_progressionHandlingQueue is not null)
        {
            // Removing first keeps the handler to one subscription, even if it is already
            // attached.
            m_progressionHandlingQueue.onComplete -= OnProgressionQueueComplete;
            m_progressionHandlingQueue.onComplete += OnProgressionQueueComplete;
        }
        // The handler checks isRedecorating itself, so a change into redecorating starts no
        // countdown.
        if (m_redecorationState is not null)
            m_redecorationState.OnRedecorationStateChanged += OnFreeToShowPopup;
        m_liveOpsModel.onEventStarted += OnLiveOpStarted;
        m_liveOpsModel.onEventPhaseChanged += OnLiveOpPhaseChanged;
        m_liveOpsModel.onEventRemoved += OnLiveOpRemoved;

        // Runs after the subscriptions, so that an event put on the waiting list here has a signal
        // to bring it out again.
        foreach (var liveEvent in m_liveOpsModel.GetLiveOpEvents())
            TryShowLiveOpState(liveEvent);
    }

    public void Exit()
    {
        // A countdown must not outlast the visit. The waiting list is kept here, and Dispose
        // clears it.
        m_delayedPopupCall?.Kill();
        m_delayedPopupCall = null;
        m_showPopups = false;
        m_uiController.OnFreeToShowPopup -= OnFreeToShowPopup;
        if (m_progressionHandlingQueue is not null)
            m_progressionHandlingQueue.onComplete -= OnProgressionQueueComplete;
        if (m_redecorationState is not null)
            m_redecorationState.OnRedecorationStateChanged -= OnFreeToShowPopup;
        m_liveOpsModel.onEventStarted -= OnLiveOpStarted;
        m_liveOpsModel.onEventPhaseChanged -= OnLiveOpPhaseChanged;
        m_liveOpsModel.onEventRemoved -= OnLiveOpRemoved;
    }

    public void Dispose()
    {
        m_liveOpEventQueue.Clear();
        foreach (var popup in m_liveOpPopups)
        {
            if (popup != null)
                popup.sceneObject.Destroy();
        }

        m_liveOpPopups.Clear();
    }

    public void TryShowLiveOpState(ILiveOpEvent liveEvent)
    {
        // An event that names no assets passes as loaded, since All is true for an empty list.
        if (liveEvent.eventDefinition.GetAllLiveOpAssets().All(static asset => asset.isValid && asset.asset != null))
        {
            ShowLiveOpState(liveEvent, force: false);
            return;
        }

        // A listed event is not loaded now: when its turn comes it is taken off the list and tried
        // again, and a load can start then.
        if (isUnloading || m_liveOpEventQueue.Contains(liveEvent) || ConstructLoadQueueForEvent(liveEvent) is not { } queue)
            return;

        // Attached before Start, so that a load that completes at once is still heard.
        queue.onComplete += item => OnAdditionalLoadComplete(item, liveEvent);
        queue.Start();
    }

    public void ShowLiveOpState(ILiveOpEvent liveEvent, bool force)
    {
        // Forcing skips this check alone; the phase and seen rules below still apply.
        if (!force && !IsFreeToShowPopup())
        {
            if (!m_liveOpEventQueue.Contains(liveEvent))
                m_liveOpEventQueue.Add(liveEvent);
            return;
        }

        // A popup may appear now, so a pending countdown is dropped. Events still listed wait for
        // the next free signal.
        m_delayedPopupCall?.Kill();
        m_delayedPopupCall = null;
        var phase = liveEvent.GetPhase();
        if (phase is null)
        {
            Log.Error(MissingPhaseError);
            return;
        }

        var definition = liveEvent.eventDefinition;
        AbstractLiveOpsPopup? popup;
        switch (phase.PhaseType)
        {
            case LiveOpPhaseType.Foreshadowing:
                // Returning here leaves the phase as it was, so an event held back by an inactive
                // schedule can still be announced on a later try.
                if (!m_liveOpsModel.IsScheduleActive() || phase.IsSeen())
                    return;
                popup = PopupTemplates.Instantiate<LiveOpsForeshadowingPopup>(definition.foreshadowingPopupTemplate);
                break;
            // The first showing gets the start popup. Once the phase is seen, later tries reach
            // the next case, which rebuilds the HUD buttons and shows progress only if the model
            // reports pending rewards.
            case LiveOpPhaseType.Running when !phase.IsSeen():
                popup = PopupTemplates.Instantiate<LiveOpsStartPopup>(definition.startPopupTemplate);
                break;
            case LiveOpPhaseType.Running:
                m_metaEventDispatcher.Dispatch(new ShowMetaHudEntryPoint());
                if (m_liveOpsModel.GetLiveOpEventsWithPendingRewards().Length == 0)
                    return;
                popup = PopupTemplates.Instantiate<LiveOpsRunningPopup>(definition.progressPopupTemplate);
                break;
            case LiveOpPhaseType.Completed:
                // This case shows its own popup instead of sharing the steps at the end, because
                // the HUD must be rebuilt with or without a popup, and after the phase is marked
                // seen.
                var completed = phase.IsSeen() ? null : PopupTemplates.Instantiate<LiveOpsCompletedPopup>(definition.completedPopupTemplate);
                if (completed != null)
                {
                    completed.Initialise(liveEvent);
                    m_uiController.ShowPopup(completed);
                    m_liveOpsModel.SetPhaseSeen(liveEvent);
                    m_liveOpPopups.Add(completed);
                }

                m_metaEventDispatcher.Dispatch(new ShowMetaHudEntryPoint());
                return;
            default:
                Log.Error(MissingPhaseError);
                return;
        }

        // Without a popup the phase is not marked seen, so a later try can still show it.
        if (popup == null)
            return;

        popup.Initialise(liveEvent);
        m_uiController.ShowPopup(popup);
        m_liveOpsModel.SetPhaseSeen(liveEvent);
        m_liveOpPopups.Add(popup);
    }

    private bool IsFreeToShowPopup() => m_uiController.IsFreeToShowPoupup() && !isProgressionRunning && !isRedecorating;

    private void OnLiveOpStarted(ILiveOpEvent liveEvent) => TryShowLiveOpState(liveEvent);

    private void OnLiveOpPhaseChanged(ILiveOpEvent liveEvent) => TryShowLiveOpState(liveEvent);

    private void OnLiveOpRemoved(ILiveOpEvent liveEvent) => m_metaEventDispatcher.Dispatch(new ShowMetaHudEntryPoint());

    /// <summary>
    /// The queue lets go of its listeners each time it completes, so the task listens again for the next run. Once it has
    /// held an item, the café restarts it every frame and it completes at once; a retry already counting down is left to
    /// run, or those frames would put it off for ever.
    /// </summary>
    private void OnProgressionQueueComplete(IQueueItem item)
    {
        if (!m_showPopups || m_progressionHandlingQueue is null)
            return;

        m_progressionHandlingQueue.onComplete -= OnProgressionQueueComplete;
        m_progressionHandlingQueue.onComplete += OnProgressionQueueComplete;
        if (m_delayedPopupCall is null)
            OnFreeToShowPopup();
    }

    private void OnFreeToShowPopup()
    {
        if (m_liveOpEventQueue.Count == 0 || !m_showPopups || isProgressionRunning || isRedecorating)
            return;

        // Restarting makes the half second count from the latest signal: signals at 0 s and 0.3 s
        // bring the popup at 0.8 s.
        m_delayedPopupCall?.Kill();
        m_delayedPopupCall = Tweens.DelayedCall(DelayedPopupSeconds, ShowDelayedPopup, unscaled: true);
    }

    private void ShowDelayedPopup()
    {
        m_delayedPopupCall = null;
        if (m_liveOpEventQueue.Count == 0 || !m_showPopups)
            return;

        var next = m_liveOpEventQueue[0];
        // Taken off before the try, because TryShowLiveOpState starts no load for a listed event.
        // If the café is busy again, the event goes to the back: trying A from [A, B] leaves [B,
        // A].
        m_liveOpEventQueue.RemoveAt(0);
        TryShowLiveOpState(next);
    }

    private void OnAdditionalLoadComplete(IQueueItem item, ILiveOpEvent liveEvent)
    {
        if (item is not LoadQueue loaded)
            return;

        // Unloading can begin while these assets load; they are then released here instead of
        // joining the module queue.
        if (isUnloading)
        {
            loaded.Unload();
            return;
        }

        m_moduleLoadQueue.Add(loaded);
        // The café may have become busy during the load, so the event passes the free check again
        // and can end up waiting.
        ShowLiveOpState(liveEvent, force: false);
    }

    /// <summary>Asks the café HUD to make its live events' buttons again.</summary>
    public sealed class ShowMetaHudEntryPoint : IEvent;
}
