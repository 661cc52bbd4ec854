/*
 * Lays out one view per reward and reveals them in order. The rewards must be set before the popup
 * shows, because PrepareRewards builds the views from them at that moment. From then on the clips
 * drive it: RewardPopupItemClipBehaviour calls ShowNextItem, SkipCurrentItem and Close, and reads
 * hasNote and remainingItemsCount to choose between skipping and looping. m_nextItem counts the
 * reveals begun, while m_currentItem is the reveal a tap can still finish, or -1 when there is
 * none.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Model;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Presents rewards one by one: it lays out a view per reward and reveals them when its timeline asks, which also waits
/// for the player's taps and closes the popup.
/// </summary>
public class RewardsPopupController : PopupBase
{
    public const string DayPrefix = "Day ";

    private const float RevealSoundDelay = 0.2f;

    [Inject] private SoundPlayer? m_soundPlayer;
    [Inject] private PlayerModel m_playerModel = null!;

    [Serialized] public RectangleTransform rewardsContainer = null!;
    [Serialized] public SceneObject? callToAction;
    [Serialized] public RewardsPopupSettings settings = new();
    [Serialized] public Transform? rewardTweenStartPosition;
    [Serialized] private TextLabel? m_currentDayText;
    [Serialized] private TextLabel? m_nextDayText;
    [Serialized] private Image? m_icon;
    [Serialized] private RewardsPopupItemController m_templateRewardItem = null!;
    [Serialized] private TimelineDirector? m_intro;
    [Serialized] private List<AudioClip> m_rewardSounds = [];

    /// <summary>
    /// Made by SetupTipJar and destroyed by the popup itself once it has closed.
    /// </summary>
    private Sprite? m_spriteInstance;
    private RewardDefinition? m_reward;
    private RewardItem[] m_rewardItems = [];
    private readonly List<RewardsPopupItemController> m_displayRewardItems = [];
    private int m_currentItem = -1;
    private int m_nextItem;

    public bool hasNote { get; private set; }

    /// <summary>
    /// Counts views, not rewards: with three views and one revealed it is 2, and before the first
    /// show it is 0.
    /// </summary>
    public int remainingItemsCount => m_displayRewardItems.Count - m_nextItem;

    public IReadOnlyList<RewardsPopupItemController> displayRewardItems => m_displayRewardItems;

    public int currentItem => m_currentItem;

    public string? currentDayText => m_currentDayText != null ? m_currentDayText.text : null;

    public string? nextDayText => m_nextDayText != null ? m_nextDayText.text : null;

    public RewardDefinition? reward => m_reward;

    public void SetReward(RewardDefinition reward)
    {
        m_reward = reward;
        m_rewardItems = reward.rewardItems;
    }

    public void SetReward(RewardItem[] items)
    {
        m_reward = null;
        m_rewardItems = items;
    }

    public void _SetReward(RewardItem[] items) => m_rewardItems = items;

    /// <summary>Names this day and the next; the last days of the story name no next one.</summary>
    public void SetDay(int gameDay)
    {
        // SetDay reads m_playerModel, which a call ahead of DoShow would otherwise find unset.
        Injection.Inject(this);
        if (m_currentDayText != null)
            m_currentDayText.text = DayPrefix + gameDay.ToString(CultureInfo.InvariantCulture);
        if (m_nextDayText == null)
            return;

        var days = m_playerModel.progression.story.nodeIndex.totalOfGameDays;
        // With 30 days in all, day 28 gives "Day 29" because 28 < 29, while day 29 leaves the
        // label empty.
        m_nextDayText.text = gameDay < days - 1 ? DayPrefix + (gameDay + 1).ToString(CultureInfo.InvariantCulture) : "";
    }

    public void SetupTipJar(Texture? icon, string? note)
    {
        if (icon != null && m_icon != null)
        {
            m_spriteInstance = Sprite.Create(icon);
            m_icon.sprite = m_spriteInstance;
        }

        // The note goes into the same label as the day's name, so whichever of SetDay and
        // SetupTipJar runs last decides its text.
        if (m_currentDayText != null)
            m_currentDayText.text = note ?? "";
        hasNote = !string.IsNullOrEmpty(note);
    }

    public void ShowNextItem()
    {
        if (m_nextItem >= m_displayRewardItems.Count)
            return;

        m_currentItem = m_nextItem;
        var reveal = m_displayRewardItems[m_currentItem].showRewardSequence;
        // PrepareRewards left this sequence held on its first frame at speed 0, so playing it is
        // not enough: the speed must go back to 1.
        if (reveal != null)
        {
            reveal.Play();
            if (reveal.graph is { } graph)
                graph.speed = 1;
        }

        // Rewards beyond the last sound reuse it: with three sounds, the fourth reward takes
        // Math.Min(3, 2) = 2.
        if (m_soundPlayer != null && m_rewardSounds.Count > 0)
            m_soundPlayer.PlaySound(m_rewardSounds[Math.Min(m_currentItem, m_rewardSounds.Count - 1)], RevealSoundDelay);
        m_nextItem++;
    }

    public void SkipCurrentItem()
    {
        // The index is -1 before the first reveal and after a skip, so a further tap does nothing
        // here.
        if (m_currentItem < 0 || m_currentItem >= m_displayRewardItems.Count)
            return;

        var reveal = m_displayRewardItems[m_currentItem].showRewardSequence;
        if (reveal != null)
        {
            // Moving to the end and evaluating puts the view in its final pose at once.
            reveal.time = reveal.duration;
            reveal.Evaluate();
        }

        m_currentItem = -1;
    }

    protected override void DoShow()
    {
        Injection.Inject(this);
        if (callToAction != null)
            callToAction.SetActive(settings.showCallToAction);
        // The views come before the intro plays, so whatever it sets going counts the new rewards
        // and not those of an earlier show.
        PrepareRewards();
        if (m_intro != null)
            m_intro.Play();

        // The popup appears through its animator but counts as shown at once: its timeline, not the animator, paces it.
        animatorStateHelper.SetBoolIfPresent(animator_PropertyShow, true);
        CompleteShow();
    }

    protected override void DoCompleteClose()
    {
        if (m_spriteInstance != null)
            m_spriteInstance.Destroy();
        m_spriteInstance = null;
        base.DoCompleteClose();
    }

    private void PrepareRewards()
    {
        // Walks a copy, so that destroying children cannot disturb the loop.
        foreach (var child in rewardsContainer.children.ToArray())
            child.sceneObject.Destroy();
        m_displayRewardItems.Clear();
        m_nextItem = 0;
        m_currentItem = -1;

        foreach (var item in m_rewardItems)
        {
            // A timed reward gets no view unless unlimited lives are available, so indexes into
            // m_displayRewardItems may differ from those into m_rewardItems.
            if (item is RewardItemTimer && !m_playerModel.AreUnlimitedLivesAvailable())
                continue;

            var view = SceneObject.Instantiate(m_templateRewardItem.sceneObject, rewardsContainer).RequireComponent<RewardsPopupItemController>();
            var animator = view.GetComponent<Animator>();
            // A view with a reveal sequence loses its animator controller, which leaves the posing
            // to the timeline.
            if (view.showRewardSequence != null && animator != null)
                animator.controller = null;

            view.Setup(item);
            if (rewardTweenStartPosition != null && view.rewardMoveTween != null)
                view.rewardMoveTween.settings.SetStartPosition(rewardTweenStartPosition);

            var sequence = view.showRewardSequence;
            if (sequence != null)
            {
                // Evaluating at time 0 puts the view in the opening pose of its reveal, and speed
                // 0 keeps it there until ShowNextItem reaches it.
                sequence.RebuildGraph();
                sequence.Play();
                sequence.time = 0;
                sequence.Evaluate();
                if (sequence.graph is { } graph)
                    graph.speed = 0;
            }

            m_displayRewardItems.Add(view);
        }
    }
}
