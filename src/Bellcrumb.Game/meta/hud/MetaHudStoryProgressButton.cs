/*
 * Keeps the story button's animator in step with the story path and opens the right thing on a
 * press. UpdateState runs on each show and when the trophy road closes, and chooses between the
 * end of the story, a task whose level gate is or is not reached, and a day node before or after
 * its Unlocked step. It can also change progress, because it processes the Unlocked step of the
 * first day. Gates are blocking conditions on story nodes, which RequiredLevelIndex turns into
 * places on the level path. A press tries the story reset, the end of the story, a day's intro and
 * the progress popup, in that order.
 */
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The café HUD's story button: it says whether the next task can be opened, a new day waits or the story has run out, and
/// opens the story where the player stands in it.
/// </summary>
public sealed class MetaHudStoryProgressButton : MetaHudButton
{
    public const string NewTaskLabel = "New Task";
    public const string DayCompleteLabel = "Day Complete!";

    private static readonly int s_IsBeforeFirstStory = Animator.Hash("IsBeforeFirstStory");
    private static readonly int s_StoryAvailable = Animator.Hash("StoryAvailable");
    private static readonly int s_NewDay = Animator.Hash("NewDay");
    private static readonly int s_Reward = Animator.Hash("Reward");
    private static readonly int s_EndOfContent = Animator.Hash("EndOfContent");
    private static readonly int s_Tapped = Animator.Hash("Tapped");
    private static readonly int s_BadgeIsActive = Animator.Hash("IsActive");

    [Inject] private QuenwoodUIController m_uiController = null!;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    [Serialized] private Animator? m_badgeAnimator;
    [Serialized] private Image? m_newTaskIcon;
    [Serialized] private TextLabel? m_newTaskLabel;
    [Serialized] private TimelineDirector? m_newTaskTimeline;

    private AnimatorStateHelper? m_helper;
    private AnimatorStateHelper? m_badgeAnimatorHelper;
    private StoryProgressPopup? m_storyProgressPopup;
    /// <summary>
    /// Added to the player's progress in UpdateState only. CalculateTaskProgress leaves it out, so
    /// its other callers get the real count.
    /// </summary>
    private int m_ProgressOffset;
    private LoadQueue? m_newTaskIconQueue;

    public TimelineDirector? newTaskTimeline => m_newTaskTimeline;

    public StoryProgressPopup? storyProgressPopup => m_storyProgressPopup;

    private StoryProgressionPath storyPath => m_playerModel.progression.story.path;

    public void SetProgressOffset(int offset) => m_ProgressOffset = offset;

    /// <summary>
    /// The badge lights when the player can pay for a node that is not yet unlocked; having exactly
    /// the cost is enough. The end of the story is tested first, so the cost is not looked at then.
    /// </summary>
    public void UpdateBadge()
    {
        var node = storyPath.currentNode;
        var active = !storyPath.IsEndOfContent()
            && m_playerModel.currency.stars.GetValue() >= node.abStarCost
            && !node.HasCompletedStep(ProgressionStep.Unlocked);
        m_badgeAnimatorHelper.SetBoolIfPresent(s_BadgeIsActive, active);
    }

    public void UpdateState()
    {
        UpdateBadge();
        if (storyPath.IsEndOfContent())
        {
            m_helper.SetBoolIfPresent(s_EndOfContent, true);
            return;
        }

        var node = storyPath.currentNode;
        if (node is not GoalProgressionNode day)
        {
            m_helper.SetBoolIfPresent(s_NewDay, false);
            m_helper.SetBoolIfPresent(s_Reward, false);
            CalculateTaskProgress(out var current, out var target);
            // Kept from going below zero: a count of 0 with an offset of -1 stays 0.
            current = Math.Max(current + m_ProgressOffset, 0);

            // Divided as floats on purpose: a gate that equals the previous one reads 0/0, which is false, and n/0 true.
            m_helper.SetBoolIfPresent(s_StoryAvailable, (float)current / target >= 1);
            return;
        }

        var previousDay = FindPreviousDay(day);
        // Only the first day has no day before it. Its Unlocked step is processed here, without a
        // press from the player.
        if (previousDay is null && !day.HasCompletedStep(ProgressionStep.Unlocked))
        {
            storyPath.ProcessStep(ProgressionStep.Unlocked, day);
            // Until the player is past the gate, the button switches its whole object off. With a
            // gate at path index 3, a player at 3 sees no button and one at 4 goes on to the code
            // below.
            if (m_playerModel.progression.level.path.currentNode.pathIndex <= RequiredLevelIndex(day))
            {
                m_helper.SetBoolIfPresent(s_IsBeforeFirstStory, true);
                sceneObject.SetActive(false);
                return;
            }
        }

        // Asked anew instead of reusing the test above, since the step may have been processed a
        // moment ago.
        if (day.HasCompletedStep(ProgressionStep.Unlocked))
        {
            if (previousDay is null)
            {
                storyPath.ProcessStep(ProgressionStep.Unlocked, day);
                m_helper.SetBoolIfPresent(s_IsBeforeFirstStory, true);
            }

            // NewDay and Reward are written as a pair in both branches, so one set by an earlier
            // update does not linger beside the other.
            m_helper.SetBoolIfPresent(s_NewDay, true);
            m_helper.SetBoolIfPresent(s_Reward, false);
        }
        else
        {
            m_helper.SetBoolIfPresent(s_NewDay, false);
            m_helper.SetBoolIfPresent(s_Reward, true);
        }
    }

    /// <summary>How many of the levels between the previous story gate and this node's gate the player has reached.</summary>
    public void CalculateTaskProgress(out int current, out int target)
    {
        var node = storyPath.currentNode;
        IProgressionNode? gate = null;
        // Nodes at path index 0 or 1 skip the search and count from level index 0.
        if (node.pathIndex > 1)
        {
            for (var candidate = node.PreviousInPath; candidate is not null; candidate = candidate.PreviousInPath)
            {
                // Walks back to the nearest node with a blocking condition of any kind, or to the
                // start of the path.
                if (candidate.pathIndex == 0 || candidate.GetBlockingConditions().Length > 0)
                {
                    gate = candidate;
                    break;
                }
            }
        }

        var previousGate = gate is null ? 0 : RequiredLevelIndex(gate);
        current = m_playerModel.progression.level.path.currentNode.pathIndex - previousGate;
        target = RequiredLevelIndex(node) - previousGate;
    }

    /// <summary>Shows the story-reset popup when the story waits for one.</summary>
    public bool TryPT8StoryReset()
    {
        if (m_playerModel.progression.pt8StoryResetState != PT8StoryResetState.ResetNeeded)
            return false;

        var popup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.pt8StoryResetPopup);
        if (popup != null)
            m_uiController.ShowPopup(popup);
        // True means the story waits for a reset and the press is used up, even if no popup could
        // be made.
        return true;
    }

    public void ShowStoryProgressPopUp()
    {
        if (m_storyProgressPopup == null)
            m_storyProgressPopup = PopupTemplates.Instantiate<StoryProgressPopup>(CMS.settings.metaModule.storyProgressPopup);
        if (m_storyProgressPopup != null)
            m_uiController.ShowPopup(m_storyProgressPopup);
    }

    /// <summary>Gets the icon and label of the item that has just become current ready for the new-task animation.</summary>
    public void SetupNewTaskTimeline()
    {
        // Held for the callback below, so the icon belongs to this node even if the story moves on
        // while it loads.
        var node = storyPath.currentNode;
        if (m_newTaskLabel != null)
            m_newTaskLabel.text = node is TaskProgressionNode ? NewTaskLabel : DayCompleteLabel;

        // Releases the icon queue of the previous call before its reference is lost.
        m_newTaskIconQueue?.Unload();
        m_newTaskIconQueue = new LoadQueue();
        if (node.icon?.assetReference is { isEmpty: false } icon)
            m_newTaskIconQueue.Add(new LoadAddressableQueueItem(icon));
        // Attached before Start, so a load that finishes at once is still applied.
        m_newTaskIconQueue.onComplete += _ => ApplyNewTaskIcon(node);
        m_newTaskIconQueue.Start();
    }

    protected override void DoPlace()
    {
        Injection.Inject(this);
        base.DoPlace();
        m_helper = animatorStateHelper;
        m_metaEventDispatcher?.Add<TrophyRoadCloseEvent>(OnTrophyRoadClose);
    }

    protected override void DoShow()
    {
        base.DoShow();
        // Has to come before UpdateState, which sets the badge through this helper.
        m_badgeAnimatorHelper = AnimatorStateHelper.SetupHelper(m_badgeAnimator);
        UpdateState();
    }

    protected override void DoCompleteClose()
    {
        // Removed here and again in OnDestroy, so the handler goes whether the button is closed
        // first or destroyed directly.
        m_metaEventDispatcher?.Remove<TrophyRoadCloseEvent>(OnTrophyRoadClose);
        base.DoCompleteClose();
    }

    protected override void OnButtonPressed()
    {
        // Set before the branches, so the tap animation is triggered whatever the press leads to.
        m_helper.SetTriggerIfPresent(s_Tapped);
        if (TryPT8StoryReset())
            return;

        if (storyPath.IsEndOfContent())
        {
            // Made new for each press and not kept in a field, unlike the story progress popup.
            var popup = PopupTemplates.Instantiate<PopupBase>(CMS.settings.metaModule.endOfStoryPopup);
            if (popup != null)
                m_uiController.ShowPopup(popup);
            return;
        }

        if (storyPath.currentNode is GoalIntroProgressionNode intro)
        {
            // Both steps are processed before the event goes out, so its listeners find the intro
            // already visible and seen. No popup opens on this path.
            storyPath.ProcessStep(ProgressionStep.Visible, intro);
            storyPath.ProcessStep(ProgressionStep.Seen, intro);
            m_metaEventDispatcher?.Dispatch(new StartStoryProgressionNodeEvent());
            return;
        }

        ShowStoryProgressPopUp();
    }

    protected override void OnDestroy()
    {
        m_metaEventDispatcher?.Remove<TrophyRoadCloseEvent>(OnTrophyRoadClose);
        m_newTaskIconQueue?.Unload();
        if (m_storyProgressPopup != null)
            m_storyProgressPopup.sceneObject.Destroy();
        base.OnDestroy();
    }

    /// <summary>The level that must be reached before a story node becomes visible, by its place on the level path.</summary>
    private static int RequiredLevelIndex(IProgressionNode node)
    {
        // Only conditions on the Visible step count, and the last one wins: required nodes at path
        // indexes 4 and 9, in that order, give 9. No such condition, or one without a required
        // node, gives 0, meaning no gate.
        var conditions = Array.FindAll(node.GetBlockingConditions(), static condition => condition.step == ProgressionStep.Visible);
        return conditions is [.., var last] ? last.requiredNode?.pathIndex ?? 0 : 0;
    }

    private static GoalProgressionNode? FindPreviousDay(GoalProgressionNode day)
    {
        // Steps over siblings that are not days. Null tells UpdateState that this is the first
        // day.
        for (var sibling = day.PreviousSibling; sibling is not null; sibling = sibling.PreviousSibling)
        {
            if (sibling is GoalProgressionNode previous)
                return previous;
        }

        return null;
    }

    private void OnTrophyRoadClose(TrophyRoadCloseEvent evt) => UpdateState();

    private void ApplyNewTaskIcon(AbstractStoryProgressionNode node)
    {
        if (m_newTaskIcon == null)
            return;

        var sprite = IconSprites.FromAsset(node.icon?.assetReference?.asset, m_newTaskIcon.sprite, out _);
        // When no sprite comes of the asset, the icon already on screen stays.
        if (sprite != null)
            m_newTaskIcon.sprite = sprite;
    }
}
