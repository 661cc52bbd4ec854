using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>Tells the player that an event is coming, and counts down to its start.</summary>
public sealed class LiveOpsForeshadowingPopup : AbstractLiveOpsPopup
{
    public const string AnalyticsContext = "fore";

    private static readonly int s_offlineHash = Animator.Hash("Offline");
    private static readonly int s_activeHash = Animator.Hash("Active");

    [Serialized] private LiveOpsTimer? m_timer;
    [Serialized] private TextLabel? m_levelText;
    [Inject] private ShellAnalyticsDispatcher m_analyticsDispatcher = null!;
    [Serialized] public string displayReason = ShellAnalyticsDispatcher.LiveOpsOpenedEventReasons.Visit;

    public override void Initialise(ILiveOpEvent liveEvent)
    {
        base.Initialise(liveEvent);
        if (liveEvent.GetPhase().PhaseType != LiveOpPhaseType.Foreshadowing)
            Log.Error("Phase is not foreshadowing phase in the foreshadowing popup! Something's wrong.");
        else if (m_timer != null)
            m_timer.Initialise(liveEvent);
    }

    protected override void DoShow()
    {
        base.DoShow();
        if (liveOpEvent is { } liveEvent)
            animatorStateHelper.SetBoolIfPresent(s_offlineHash, liveEvent.requiresInternetBeforeProgressing);

        // An event that waits for a level has no time to count down to: its foreshadowing lasts until that level.
        animatorStateHelper.SetBoolIfPresent(s_activeHash, liveOpEvent?.occurence is not ILiveOpLevelOccurence);

        // The event starts as the level after the one to win unlocks, so the start node's index is that level's number.
        if (m_levelText != null && liveOpEvent?.occurence is ILiveOpLevelOccurence { startLevel: > 0 } levels)
            m_levelText.text = $"Opens when you win level {levels.startLevel}";
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        shownEvent.GetPhase().SetSeen();
        m_analyticsDispatcher.RaiseLiveOpsOpenedEvent(shownEvent.definition.id, AnalyticsContext, displayReason);
    }
}
