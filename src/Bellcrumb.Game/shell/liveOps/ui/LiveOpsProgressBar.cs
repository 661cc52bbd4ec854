using System.Globalization;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Shell;

/// <summary>A live event's goals on one bar: a third of it each, a jar at each end of a third, and the count collected.</summary>
public sealed class LiveOpsProgressBar : ScriptComponent
{
    /// <summary>The share of the bar that each of the three goals fills.</summary>
    public const float GoalShare = 0.33333334f;

    /// <summary>How much of the bar a popup leaves to grow while the player watches.</summary>
    public const float AnimatedShare = 0.1f;

    private static readonly int s_collectedHash = Animator.Hash("Collected");
    private static readonly int s_readyHash = Animator.Hash("Ready");
    private static readonly int s_failHash = Animator.Hash("Fail");
    private static readonly int s_alwaysShowGoalHash = Animator.Hash("AlwaysShowGoal");

    [Inject] private LiveOpsModel m_liveOpsModel = null!;

    [Serialized] private Image m_barFill = null!;
    [Serialized] private TextLabel? m_progressText1;
    [Serialized] private TextLabel? m_progressText2;
    [Serialized] private List<Animator> m_goalAnimators = [];
    [Serialized] private List<TextLabel> m_goalNumbers = [];

    private ILiveOpGoal[] m_liveOpGoals = [];
    private ILiveOpEvent? m_liveOp;
    private bool m_shouldShowGoals;

    public Image barFill => m_barFill;

    public IReadOnlyList<Animator> goalAnimators => m_goalAnimators;

    /// <summary>
    /// How full the bar is: each goal a third, the first one not completed as far as it has come, and full when every goal
    /// is completed.
    /// </summary>
    public static float GetBarFillAmount(IReadOnlyList<ILiveOpGoal> goals)
    {
        for (var k = 0; k < goals.Count; k++)
        {
            var goal = goals[k];
            if (!goal.IsCompleted())
                return (k + (float)goal.GetCompletedAmount() / goal.GetRequiredAmount()) * GoalShare;
        }

        return 1;
    }

    /// <summary>Whether the popup that shows the bar has something to animate: a reward waiting, or a level's catch.</summary>
    public static bool HasProgressToAnimate(ILiveOpEvent liveEvent, LiveOpsModel model) =>
        liveEvent.HasGoalsWithPendingRewards() || model.levelTracker?.entitiesCollected > 0;

    public void Initialise(ILiveOpEvent liveEvent, bool showGoals)
    {
        Injection.Inject(this);
        m_liveOp = liveEvent;
        m_liveOpGoals = liveEvent.GetGoals();
        m_shouldShowGoals = showGoals;

        var required = m_liveOpGoals.Sum(static goal => goal.GetRequiredAmount());
        var collected = m_liveOpGoals.Sum(static goal => goal.GetCompletedAmount());
        var text = Math.Min(required, collected).ToString(CultureInfo.InvariantCulture) + "/"
            + required.ToString(CultureInfo.InvariantCulture);
        if (m_progressText1 != null)
            m_progressText1.text = text;
        if (m_progressText2 != null)
            m_progressText2.text = text;

        var fill = GetBarFillAmount(m_liveOpGoals);
        if (showGoals && HasProgressToAnimate(liveEvent, m_liveOpsModel))
            fill -= AnimatedShare;
        m_barFill.fillAmount = fill;
        RefreshProgressBar();
    }

    public void RefreshProgressBar()
    {
        if (m_liveOp is null)
            return;

        var eventIsOver = m_liveOp.GetPhase().PhaseType == CMSData.Models.Dto.LiveOpPhaseType.Completed;
        var earlierIncomplete = false;
        var total = 0;
        for (var i = 0; i < m_liveOpGoals.Length; i++)
        {
            var goal = m_liveOpGoals[i];
            var completed = goal.IsCompleted();
            total += goal.GetRequiredAmount();
            var animator = i < m_goalAnimators.Count ? m_goalAnimators[i] : null;
            if (animator != null)
            {
                var helper = AnimatorStateHelper.SetupHelper(animator);
                helper.SetBoolIfPresent(s_collectedHash, completed && goal.HasRewardBeenCollected());
                helper.SetBoolIfPresent(s_readyHash, completed && !goal.HasRewardBeenCollected());
                helper.SetBoolIfPresent(s_failHash, !completed && eventIsOver);

                var interactable = m_shouldShowGoals && earlierIncomplete;
                var button = animator.GetComponent<Button>();
                if (button != null)
                    button.interactable = interactable;
                if (!earlierIncomplete)
                    helper.SetBoolIfPresent(s_alwaysShowGoalHash, true);
            }

            if (i < m_goalNumbers.Count && m_goalNumbers[i] != null)
                m_goalNumbers[i].text = total.ToString(CultureInfo.InvariantCulture);
            if (!completed)
                earlierIncomplete = true;
        }
    }

    /// <summary>The jar of the first goal whose reward waits to be collected.</summary>
    public Animator? GetRewardingGoalAnimator()
    {
        for (var i = 0; i < m_liveOpGoals.Length && i < m_goalAnimators.Count; i++)
        {
            if (m_liveOpGoals[i].IsCompleted() && !m_liveOpGoals[i].HasRewardBeenCollected())
                return m_goalAnimators[i];
        }

        return null;
    }
}
