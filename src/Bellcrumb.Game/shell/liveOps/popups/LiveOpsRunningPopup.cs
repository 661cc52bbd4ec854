using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Meta;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Timeline;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>
/// An event's goals on its bar, grown by what the last level collected; when goals are completed it closes and hands out
/// their rewards one jar after another.
/// </summary>
public sealed class LiveOpsRunningPopup : AbstractLiveOpsPopup
{
    public const string AnalyticsContext = "run";

    private static readonly int s_activeHash = Animator.Hash("Active");
    private static readonly int s_playButtonHash = Animator.Hash("PlayButton");

    [Inject] private LiveOpsModel m_liveOpsModel = null!;
    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject(InjectionContext.Meta, optional = true)] private MetaHudController? m_hudController;
    [Inject] private ShellAnalyticsDispatcher m_analyticsDispatcher = null!;

    [Serialized] private LiveOpsProgressBar m_progressBar = null!;
    [Serialized] private ImageFillTweener m_progressBarFillTweener = null!;
    [Serialized] private LiveOpsTimer? m_timer;
    [Serialized] private TimelineDirector m_fillBarTimeline = null!;
    [Serialized] private TimelineDirector m_fillBarShowRewardTimeline = null!;
    [Serialized] public string displayReason = ShellAnalyticsDispatcher.LiveOpsOpenedEventReasons.Visit;

    private LiveOpRewardsPopupController? m_rewardsPopupController;

    public LiveOpsProgressBar progressBar => m_progressBar;

    public LiveOpRewardsPopupController? rewardsPopupController => m_rewardsPopupController;

    private float fill => LiveOpsProgressBar.GetBarFillAmount(shownEvent.GetGoals());

    public override void Initialise(ILiveOpEvent liveEvent)
    {
        base.Initialise(liveEvent);
        if (m_timer != null)
            m_timer.Initialise(liveEvent);
        m_progressBar.Initialise(liveEvent, showGoals: true);
        m_progressBar.barFill.fillAmount = LiveOpsProgressBar.HasProgressToAnimate(liveEvent, m_liveOpsModel)
            ? fill - LiveOpsProgressBar.AnimatedShare
            : fill;
    }

    public void SetupBarFillTweener()
    {
        var settings = m_progressBarFillTweener.settings;
        settings.endFill = fill;
        settings.startFill = fill - LiveOpsProgressBar.AnimatedShare;
    }

    public void FillBarTimeline()
    {
        SetupBarFillTweener();
        m_fillBarTimeline.sceneObject.SetActive(true);
        m_fillBarTimeline.Play();
    }

    /// <summary>Grows the bar, lifts the jar whose reward waits, and closes the popup so that the reward can be handed out.</summary>
    public async Task FillBarShowRewardTimeline(ILiveOpGoal[] pendingGoals)
    {
        SetupBarFillTweener();
        var jar = m_progressBar.GetRewardingGoalAnimator();
        var timeline = m_fillBarShowRewardTimeline.timeline;
        if (jar != null && timeline != null)
        {
            foreach (var track in timeline.outputTracks)
            {
                if (track is AnimationTrack)
                    m_fillBarShowRewardTimeline.SetBinding(track, jar.sceneObject);
            }
        }

        m_fillBarShowRewardTimeline.sceneObject.SetActive(true);
        m_fillBarShowRewardTimeline.Play();
        await m_fillBarShowRewardTimeline;
        Close();
    }

    /// <summary>Shows the reward of the first goal that waits for it, and pays it; hiding it shows the next.</summary>
    public void ShowPendingRewardPopup()
    {
        var goals = shownEvent.GetGoals();
        if (shownEvent.GetGoalsWithPendingRewards() is not [var goal, ..])
            return;

        if (m_rewardsPopupController == null)
        {
            m_rewardsPopupController = PopupTemplates.Instantiate<LiveOpRewardsPopupController>(shownEvent.eventDefinition.rewardsPopupTemplate);
            if (m_rewardsPopupController == null)
                return;

            m_rewardsPopupController.OnHidden += OnRewardHidden;
        }

        if (goal.reward is { } reward)
            m_rewardsPopupController.SetReward(reward, Array.IndexOf(goals, goal) + 1);
        m_uiController.ShowPopup(m_rewardsPopupController);
        m_liveOpsModel.CollectReward(shownEvent, goal);
    }

    /// <summary>
    /// A reward popup that closes says it has been hidden before its layer lets go of it; shown again at that moment it would
    /// be dropped from the layer while on screen, so the next reward waits for the next frame.
    /// </summary>
    private void OnRewardHidden(IUiShowHide rewards)
    {
        if (rewards.state == UiShowHideState.Closed)
            Tweens.DelayedCall(0, ShowPendingRewardPopup).WithTarget(this);
        else
            ShowPendingRewardPopup();
    }

    /// <summary>Goes to the level, when nothing else is open: the pre-level popup comes from the café's play button.</summary>
    public void OnPlayNowButton()
    {
        Close();
        if (m_hudController != null && m_uiController.GetAllPopupElements().Length == 1)
            m_hudController.playButton.ButtonPressFromLiveOpsPopup();
    }

    protected override void DoShow()
    {
        base.DoShow();
        animatorStateHelper.SetBoolIfPresent(s_activeHash, shownEvent.GetPhase().PhaseType != LiveOpPhaseType.Completed);
        if (shownEvent.HasGoalsWithPendingRewards())
            animatorStateHelper.SetBoolIfPresent(s_playButtonHash, false);
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        m_progressBar.barFill.fillAmount = fill;
        m_progressBar.RefreshProgressBar();
        var pending = shownEvent.GetGoalsWithPendingRewards();
        if (m_liveOpsModel.levelTracker is { entitiesCollected: > 0 } && pending.Length == 0)
            FillBarTimeline();
        else if (pending.Length > 0)
            FillBarShowRewardTimeline(pending).Forget();

        m_liveOpsModel.levelTracker = null;
        m_analyticsDispatcher.RaiseLiveOpsOpenedEvent(shownEvent.definition.id, AnalyticsContext, displayReason);
    }

    protected override void DoCompleteHide()
    {
        base.DoCompleteHide();

        // A popup that another covers is hidden too; the rewards wait until this one has been closed.
        if (state == UiShowHideState.Closed)
            ShowPendingRewardPopup();
    }

    protected override void OnDestroy()
    {
        if (m_rewardsPopupController != null)
            m_rewardsPopupController.sceneObject.Destroy();
        m_rewardsPopupController = null;
        base.OnDestroy();
    }
}
