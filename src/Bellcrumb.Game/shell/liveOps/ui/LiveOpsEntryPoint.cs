/*
 * Drives a live event's button from the event's phase. Initialise injects the dependencies, binds
 * the event and subscribes to phase changes; UpdateViewState then turns the phase into animator
 * triggers, countdown and bar. A tap reads the phase afresh, except that the flag set by the last
 * UpdateViewState decides whether the level-bound foreshadowing popup opens instead. Opened popups
 * are kept in a list, so that a phase change can replace them with the popup of the new phase and
 * the button's destruction can remove them.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Meta;
using QuenwoodShared.Cms;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// A live event's button: it shows whether the event is coming, new, on, over or waiting for a connection, with its
/// countdown and bar, and a tap opens the popup of the event's present phase.
/// </summary>
public sealed class LiveOpsEntryPoint : ScriptComponent
{
    private static readonly int m_foreshadowingHash = Animator.Hash("Foreshadowing");
    private static readonly int m_activeHash = Animator.Hash("Active");
    private static readonly int m_endedHash = Animator.Hash("Ended");
    private static readonly int m_newHash = Animator.Hash("New");
    private static readonly int m_unlockHash = Animator.Hash("Unlock");
    private static readonly int s_offlineHash = Animator.Hash("Offline");

    [Inject] private ModuleManager m_moduleManager = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject] private LiveOpsModel m_liveOpsModel = null!;

    [Serialized] private Animator m_animator = null!;
    [Serialized] private LiveOpsTimer? m_timer;
    [Serialized] private LiveOpsProgressBar m_progressBar = null!;
    [Serialized] private TextLabel? m_winLevelCounter;

    private ILiveOpEvent? m_liveOpEvent;
    /// <summary>
    /// Popups opened by this button. Entries leave the list only through DestroyPopups, so it can
    /// still hold popups that have since been closed or destroyed.
    /// </summary>
    private readonly List<PopupBase> m_liveOpPopups = [];
    private bool m_isLevelOccurenceForeshadowing;
    private AnimatorStateHelper? m_helper;

    public ILiveOpEvent? liveOpEvent => m_liveOpEvent;

    public IReadOnlyList<PopupBase> liveOpPopups => m_liveOpPopups;

    public void Initialise(ILiveOpEvent liveEvent)
    {
        Injection.Inject(this);
        m_liveOpEvent = liveEvent;
        m_progressBar.Initialise(liveEvent, showGoals: false);
        // Removing before adding keeps a single subscription when Initialise runs again; removing
        // a handler that isn't there does nothing.
        m_liveOpsModel.onEventPhaseChanged -= OnEventPhaseChanged;
        m_liveOpsModel.onEventPhaseChanged += OnEventPhaseChanged;
        UpdateViewState();
    }

    public void UpdateViewState()
    {
        if (isDestroyed || sceneObject == null || m_animator == null)
            return;

        // Without an event or a present phase there is nothing to show, so the whole button goes.
        if (m_liveOpEvent is not { } liveEvent || liveEvent.GetPhase() is not { } phase)
        {
            sceneObject.Destroy();
            return;
        }

        if (m_helper == null)
            m_helper = AnimatorStateHelper.SetupHelper(m_animator);
        // Stored because OnEntryPointButton branches on it. An occurrence that waits for a level
        // gets the unlock trigger and skips the offline state, countdown and bar below.
        m_isLevelOccurenceForeshadowing =
            liveEvent.occurence is ILiveOpLevelOccurence && phase.PhaseType == LiveOpPhaseType.Foreshadowing;
        if (m_isLevelOccurenceForeshadowing)
        {
            m_helper.SetTriggerIfPresent(m_unlockHash);
            return;
        }

        // Inside a level, a missing tracker hides the button. If the object is activated again,
        // OnEnable repeats this check.
        if (m_moduleManager.currentModule is GameplayModule && m_liveOpsModel.levelTracker is null)
        {
            sceneObject.SetActive(false);
            return;
        }

        m_helper.SetBoolIfPresent(s_offlineHash, liveEvent.requiresInternetBeforeProgressing);
        // While a connection is needed, the phase trigger, counter, timer and bar keep their last
        // state.
        if (liveEvent.requiresInternetBeforeProgressing)
            return;

        // An unseen running phase triggers "New"; once it has been marked seen, the next refresh
        // triggers "Active". Other phase types give null and fire nothing.
        var trigger = phase.PhaseType switch
        {
            LiveOpPhaseType.Foreshadowing => m_foreshadowingHash,
            LiveOpPhaseType.Running when !phase.IsSeen() => m_newHash,
            LiveOpPhaseType.Running => m_activeHash,
            LiveOpPhaseType.Completed => m_endedHash,
            _ => (int?)null,
        };
        if (trigger is { } hash)
            m_helper.SetTriggerIfPresent(hash);

        if (m_winLevelCounter != null && liveEvent is BoardCollectionLiveOpEvent && m_liveOpsModel.levelTracker is { } tracker)
            m_winLevelCounter.text = tracker.entitiesCollected.ToString(CultureInfo.InvariantCulture);

        if (m_timer != null)
            m_timer.Initialise(liveEvent);
        // Recomputes the fill from the goals' present amounts. With the first of three goals
        // complete and the second at 5 of 10, it is 1.5 × 0.33333334, about 0.5; showGoals being
        // false, no AnimatedShare is taken off.
        m_progressBar.Initialise(liveEvent, showGoals: false);
    }

    /// <summary>Opens the popup of the event's present phase.</summary>
    public void OnEntryPointButton()
    {
        if (m_liveOpEvent is not { } liveEvent)
            return;

        if (m_isLevelOccurenceForeshadowing)
        {
            // This template comes from the general settings, not the event's definition, and is
            // shown without being given the event or marking the phase seen.
            var generic = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.liveOpsForeshadowingPopup);
            if (generic != null)
            {
                m_uiController.ShowPopup(generic);
                m_liveOpPopups.Add(generic);
            }

            return;
        }

        var phase = liveEvent.GetPhase();
        var definition = liveEvent.eventDefinition;
        // Completed yields null here because its popup does not derive from AbstractLiveOpsPopup;
        // the block below handles it.
        AbstractLiveOpsPopup? popup = phase?.PhaseType switch
        {
            LiveOpPhaseType.Foreshadowing => PopupTemplates.Instantiate<LiveOpsForeshadowingPopup>(definition.foreshadowingPopupTemplate),
            LiveOpPhaseType.Running when !phase.IsSeen() => PopupTemplates.Instantiate<LiveOpsStartPopup>(definition.startPopupTemplate),
            LiveOpPhaseType.Running => PopupTemplates.Instantiate<LiveOpsRunningPopup>(definition.progressPopupTemplate),
            _ => null,
        };
        if (phase?.PhaseType == LiveOpPhaseType.Completed)
        {
            var completed = PopupTemplates.Instantiate<LiveOpsCompletedPopup>(definition.completedPopupTemplate);
            if (completed != null)
            {
                completed.Initialise(liveEvent);
                m_uiController.ShowPopup(completed);
                m_liveOpsModel.SetPhaseSeen(liveEvent);
                m_liveOpPopups.Add(completed);
            }

            return;
        }

        if (popup == null)
            return;

        // The running popup is chosen only for a phase already seen, so it has nothing to mark.
        // Marking after the start popup is what makes a later tap in that phase open the running
        // one.
        var markSeen = popup is not LiveOpsRunningPopup;
        popup.Initialise(liveEvent);
        m_uiController.ShowPopup(popup);
        if (markSeen)
            m_liveOpsModel.SetPhaseSeen(liveEvent);
        m_liveOpPopups.Add(popup);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Before Initialise there is no event and the injected fields are not set, so enabling
        // must not refresh yet.
        if (m_liveOpEvent is not null)
            UpdateViewState();
    }

    protected override void OnDestroy()
    {
        // The model is still null if the button is destroyed before Initialise injected it.
        if (m_liveOpsModel != null)
            m_liveOpsModel.onEventPhaseChanged -= OnEventPhaseChanged;
        DestroyPopups();
        base.OnDestroy();
    }

    private void OnEventPhaseChanged(ILiveOpEvent liveEvent)
    {
        // The model reports changes of other events too.
        if (liveEvent != m_liveOpEvent)
            return;

        UpdateViewState();
        if (m_liveOpPopups.Count == 0)
            return;

        // The old popups go first, since OnEntryPointButton adds to the same list; it then picks
        // the popup for the new phase. With an empty list nothing is opened unasked.
        DestroyPopups();
        OnEntryPointButton();
    }

    private void DestroyPopups()
    {
        foreach (var popup in m_liveOpPopups)
        {
            if (popup != null)
                popup.sceneObject.Destroy();
        }

        m_liveOpPopups.Clear();
    }
}
