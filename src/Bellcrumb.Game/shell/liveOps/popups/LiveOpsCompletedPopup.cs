/*
 * Shows the end of an event and chains into its progress popup. Initialise must supply the event
 * first; without one, both the show and the hide steps stop after their base call. Once fully
 * shown, it marks the phase seen and reports the opening; once hidden, it creates the running
 * popup, which it keeps and destroys along with itself.
 */
using QuenwoodShared;
using QuenwoodShared.UI;
using Quenwood.Bexhold.Meta;

namespace Quenwood.Bexhold.Shell;

/// <summary>Closes an event, then leads into a last look at its goals, which pays what is still owed.</summary>
public sealed class LiveOpsCompletedPopup : DefaultSoundsPopupBase
{
    public const string AnalyticsContext = "post";

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private ShellAnalyticsDispatcher m_analyticsDispatcher = null!;
    [Serialized] public string displayReason = ShellAnalyticsDispatcher.LiveOpsOpenedEventReasons.Visit;

    private ILiveOpEvent? m_liveOpEvent;
    private LiveOpsRunningPopup? m_runningPopup;

    public ILiveOpEvent? liveOpEvent => m_liveOpEvent;

    public LiveOpsRunningPopup? runningPopup => m_runningPopup;

    public void Initialise(ILiveOpEvent liveEvent)
    {
        Injection.Inject(this);
        m_liveOpEvent = liveEvent;
        // Resets the reason, so a caller that wants another one has to set it after this call.
        displayReason = ShellAnalyticsDispatcher.LiveOpsOpenedEventReasons.Visit;
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        if (m_liveOpEvent is null)
            return;

        m_liveOpEvent.GetPhase().SetSeen();
        m_analyticsDispatcher.RaiseLiveOpsOpenedEvent(m_liveOpEvent.definition.id, AnalyticsContext, displayReason);
    }

    protected override void DoCompleteHide()
    {
        base.DoCompleteHide();
        // A running popup that already exists is not made again when this one hides a second time.
        if (m_liveOpEvent is null || m_runningPopup != null)
            return;

        m_runningPopup = PopupTemplates.Instantiate<LiveOpsRunningPopup>(m_liveOpEvent.eventDefinition.progressPopupTemplate);
        if (m_runningPopup == null)
            return;

        // Must precede ShowPopup, because the running popup reads its event while showing and
        // throws without one.
        m_runningPopup.Initialise(m_liveOpEvent);
        m_uiController.ShowPopup(m_runningPopup);
    }

    protected override void OnDestroy()
    {
        if (m_runningPopup != null)
            m_runningPopup.sceneObject.Destroy();
        m_runningPopup = null;
        base.OnDestroy();
    }
}
