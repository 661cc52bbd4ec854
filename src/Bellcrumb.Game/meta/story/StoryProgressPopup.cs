/*
 * Builds the chain of markers for one story day and animates the bar, the scroll and the flying
 * stars around it. DoShow starts loading the icons; DoCompleteShow then runs BuildDay, which
 * subscribes three animation handlers, creates the markers and places the bar. Events on the meta
 * dispatcher start the animations: revealing a new current task, playing a purchase, or scrolling
 * to the current task. They share m_storyMarkers, whose order follows the day's children, so index
 * - 1 is the task before. DoHide removes the animation handlers, while the two closing handlers
 * from OnWake stay until OnDestroy.
 */
using System.Globalization;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Engine.Audio;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using Quenwood.Engine.Tweening;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Where the player spends stars on the story: the day's items as a chain of markers with their prices, how far the day
/// has come, and the stars that fly onto a task when it is bought.
/// </summary>
public sealed class StoryProgressPopup : PopupBase
{
    public const string DayTitlePrefix = "Day ";

    private const float StarFlightSeconds = 0.583f;
    /// <summary>
    /// Shorter than one flight, so stars overlap in the air: the third leaves at 0.4 s, before the
    /// first lands at 0.583 s.
    /// </summary>
    private const float StarStaggerSeconds = 0.2f;
    /// <summary>
    /// How long a landed star stays on its target before DestroyLater removes it.
    /// </summary>
    private const int StarLingerMilliseconds = 550;
    private const float ScrollToPositionSeconds = 0.5f;

    [Inject] private PlayerModel m_playerModel = null!;
    /// <summary>
    /// Null when the meta context supplies none. Calls through it are then skipped, so the
    /// animations started by events do not run.
    /// </summary>
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;
    [Inject] private SoundPlayer? m_soundPlayer;

    [Serialized] private TextLabel? m_title;
    [Serialized] private ScrollView m_scrollRect = null!;
    [Serialized] private RectangleTransform? m_barHolder;
    [Serialized] private Image? m_barFill;
    [Serialized] private SceneObject? m_progressIconHolder;
    [Serialized] private Image? m_dayBarFill;
    [Serialized] private TextLabel? m_dayBarLabel;
    [Serialized] private StarsCurrencyDisplay? m_starsCurrencyDisplay;
    [Serialized] private TextLabel? m_starCountText;
    [Serialized] private SceneObject? m_pt8ResetNode;
    [Serialized] private SceneObject m_storyMarkerParent = null!;
    [Serialized] private StoryProgressMarker m_storyMarkerLeftTemplate = null!;
    [Serialized] private StoryProgressMarker m_storyMarkerRightTemplate = null!;
    [Serialized] private StoryProgressMarker m_storyMarkerCentreTemplate = null!;
    [Serialized] private StoryProgressMarker m_storyMarkerCentreStartTemplate = null!;
    [Serialized] private TimelineDirector? m_newTaskTimelinePlayer;
    [Serialized] private TimelineDirector? m_dayCompleteTimelinePlayer;
    [Serialized] private TimelineDirector? m_scrollToTheRightPlaceTimelinePlayer;
    [Serialized] private TimelineDirector? m_taskCompleteProgressBarTimelinePlayer;
    /// <summary>
    /// Share of the view's height, from its bottom, at which scrolling places a marker: 0.25 in a
    /// view 800 high leaves 200 below it.
    /// </summary>
    [Serialized] private float m_markerScreenPositioning = 0.25f;
    [Serialized] private AudioClip? m_starSpendSound;

    /// <summary>
    /// Kept in the order of the shown day's children, because the animations find the previous
    /// marker by index. BuildDay fills it and DestroyMarkers empties it.
    /// </summary>
    private readonly List<StoryProgressMarker> m_storyMarkers = [];
    /// <summary>
    /// Owned by this popup: DoShow unloads the old queue before making the next, and OnDestroy
    /// unloads the last one.
    /// </summary>
    private LoadQueue? m_iconLoadQueue;
    /// <summary>
    /// Created when an animation first needs it, then reused and switched on and off.
    /// </summary>
    private UITapBlocker? m_tapBlocker;

    public IReadOnlyList<StoryProgressMarker> storyMarkers => m_storyMarkers;

    public string? title => m_title != null ? m_title.text : null;

    /// <summary>
    /// Looked up again at each use, so code that resumes after a wait sees the node that is current
    /// then.
    /// </summary>
    private StoryProgressionPath storyPath => m_playerModel.progression.story.path;

    /// <summary>The day of the story's current node: the node itself between days, else the day of the item.</summary>
    public static GoalProgressionNode? GetCurrentDayForStory(PlayerModel player) => player.progression.story.path.currentNode switch
    {
        GoalProgressionNode day => day,
        IGoalChildNode child => child.parent,
        _ => null,
    };

    /// <summary>
    /// The caller receives the queue unstarted and has to start it and later unload it. A null day
    /// gives null, while a day without icons gives an empty queue.
    /// </summary>
    public static LoadQueue? CreateIconLoadQueueForDay(GoalProgressionNode? day)
    {
        if (day is null)
            return null;

        var queue = new LoadQueue();
        foreach (var child in day.children)
        {
            // Skips a child with no icon, no asset reference or an empty one.
            if (child.icon?.assetReference is { isEmpty: false } icon)
                queue.Add(new LoadAddressableQueueItem(icon));
        }

        return queue;
    }

    /// <summary>For tutorials: scrolls the list to a place; it always takes half a second.</summary>
    public void ScrollToPosition(float normalizedPosition, float time)
    {
        var start = m_scrollRect.verticalNormalizedPosition;
        // The captured start value doubles as the tween's running value: the getter reads it and
        // the setter updates it along with the list.
        Tweens.To(() => start, value =>
        {
            start = value;
            m_scrollRect.verticalNormalizedPosition = value;
        }, normalizedPosition, ScrollToPositionSeconds).WithTarget(this);
    }

    public void CloseForExit()
    {
        // Has to come before Close, because SendCloseTrackingEvent stays silent once the state is
        // Closing or Closed.
        SendCloseTrackingEvent("exit");
        Close();
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Fills the dispatcher field, so it must precede the subscriptions; with the field still
        // null they would be skipped without any error.
        Injection.Inject(this);
        // These two subscriptions last as long as the popup does, so their handlers check isShown
        // themselves.
        m_metaEventDispatcher?.Add<CloseStoryProgressPopUpEvent>(CloseForStory);
        m_metaEventDispatcher?.Add<StartLevelProgressionNodeEvent>(LevelStarted);
    }

    protected override void DoShow()
    {
        // Releases the icons of an earlier showing, as the current day may have changed since.
        m_iconLoadQueue?.Unload();
        m_iconLoadQueue = CreateIconLoadQueueForDay(GetCurrentDayForStory(m_playerModel));
        if (m_iconLoadQueue is not null)
        {
            // Attached before Start, so that even a queue that completes at once is noticed. If it
            // completes before BuildDay has made any markers, the refresh simply finds an empty
            // list.
            m_iconLoadQueue.onComplete += RefreshMarkerIcons;
            m_iconLoadQueue.Start();
        }

        base.DoShow();

        if (m_pt8ResetNode != null)
            m_pt8ResetNode.SetActive(false);
        // The node appears for a single showing: the state moves on here, so the next DoShow finds
        // StoryNotification and leaves the node hidden.
        if (m_playerModel.progression.pt8StoryResetState == PT8StoryResetState.StarNotification)
        {
            if (m_pt8ResetNode != null)
                m_pt8ResetNode.SetActive(true);
            m_playerModel.progression.SetPT8StoryResetState(PT8StoryResetState.StoryNotification);
        }
    }

    protected override void DoCompleteShow()
    {
        base.DoCompleteShow();
        // Not awaited, since BuildDay contains a wait of its own and this override cannot hold the
        // caller for it.
        BuildDay().Forget();
    }

    protected override void DoHide()
    {
        base.DoHide();
        if (m_starsCurrencyDisplay != null)
            m_starsCurrencyDisplay.Hide();
        // Animation events that arrive while the popup is hidden are therefore ignored. BuildDay
        // subscribes again after the next show.
        UnsubscribeAnimations();
    }

    protected override void DoCompleteClose()
    {
        base.DoCompleteClose();
        // Done here and not in DoHide, so the chain stays in place until the close has finished.
        DestroyMarkers();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        m_iconLoadQueue?.Unload();
        // Without a dispatcher nothing was ever subscribed, so there is nothing to remove.
        if (m_metaEventDispatcher is null)
            return;

        m_metaEventDispatcher.Remove<StartLevelProgressionNodeEvent>(LevelStarted);
        m_metaEventDispatcher.Remove<CloseStoryProgressPopUpEvent>(CloseForStory);
        UnsubscribeAnimations();
    }

    /// <summary>
    /// Picks the day, makes one marker per child, then waits briefly and places the scroll, bar and
    /// labels for the current task. Between days there is no current task: the chain is built with
    /// nothing locked and the method ends after the wait.
    /// </summary>
    private async Task BuildDay()
    {
        // Removing first leaves one registration per handler when the popup is shown again; a
        // second one would play each animation twice. The subscriptions must also precede the loop
        // below, which dispatches an event to this same popup.
        UnsubscribeAnimations();
        m_metaEventDispatcher?.Add<AnimateStoryProgressPopupToNextTaskEvent>(PlayTaskUnlockedTimeline);
        m_metaEventDispatcher?.Add<ScrollToCurrentTaskEvent>(PlayScrollToCurrentTaskTimeline);
        m_metaEventDispatcher?.Add<PlayTaskCompleteTimelineEvent>(PlayTaskCompleteTimeline);

        var current = storyPath.currentNode;
        if (m_starsCurrencyDisplay != null)
            m_starsCurrencyDisplay.Show();

        var currentTask = current as IGoalChildNode;
        // A task shows its own day. When the current node is itself a day, the story stands
        // between days and FindDayBefore supplies the one to show.
        var shownDay = currentTask?.parent ?? FindDayBefore(current as GoalProgressionNode);
        // True for a day node that has become visible but is not yet seen, unlocked or completed.
        // The day-complete animation is not awaited, so the chain is built while it plays, and it
        // closes the popup when it ends.
        if (current is GoalProgressionNode finished
            && finished.HasCompletedStep(ProgressionStep.Visible)
            && !finished.HasCompletedStep(ProgressionStep.Seen)
            && !finished.HasCompletedStep(ProgressionStep.Unlocked)
            && !finished.isCompleted
            && shownDay is not null)
        {
            PlayDayCompleteTimeline(shownDay).Forget();
        }

        if (shownDay is null)
            return;

        if (m_title != null)
            m_title.text = DayTitlePrefix + shownDay.saveId;

        // A popup that another popup covered is shown again by the stack: the old chain goes before the new one is made.
        DestroyMarkers();

        // Rounds halves to the even number, as PlayTaskComplete does, so both judge a price alike:
        // 2.5 counts as 2 and 3.5 as 4.
        var stars = (int)MathF.Round(m_playerModel.currency.stars.GetValue(), MidpointRounding.ToEven);
        var children = shownDay.children;
        var currentIndex = -1;
        StoryProgressMarker? currentMarker = null;
        // Turns true at the current task and stays true, so that marker and the later ones are
        // locked while earlier ones are not.
        var locked = false;
        var seenAnimationPlays = false;
        for (var i = 0; i < children.Length; i++)
        {
            var child = children[i];
            // The ends are tested before odd and even: five items give start, left, right, left,
            // centre. A single item gets the start template, because i == 0 is tested first.
            var template = i == 0 ? m_storyMarkerCentreStartTemplate
                : i == children.Length - 1 ? m_storyMarkerCentreTemplate
                : i % 2 == 1 ? m_storyMarkerLeftTemplate
                : m_storyMarkerRightTemplate;
            var marker = SceneObject.Instantiate(template.sceneObject, m_storyMarkerParent.transform).RequireComponent<StoryProgressMarker>();
            // Each new marker goes in at index 1 and pushes the earlier ones back, so items A, B,
            // C end up as C, B, A after whatever holds index 0.
            marker.transform.siblingIndex = 1;
            m_storyMarkers.Add(marker);
            marker.SetNode((AbstractStoryProgressionNode)child);

            var available = ReferenceEquals(child, currentTask);
            if (available)
            {
                currentIndex = i;
                currentMarker = marker;
                locked = true;
            }

            var enoughStars = false;
            // Prices are set only while there is a task to buy; in a finished day enoughStars
            // stays false.
            if (currentTask is not null)
            {
                marker.SetStarsNeeded(child.abStarCost);
                enoughStars = stars >= child.abStarCost;
            }

            // First sight of a new task: its marker is held back, unavailable and locked, until
            // PlayTaskComplete switches it on. The Seen step is processed straight away, so a
            // later showing takes the other branch.
            if (available && !current.HasCompletedStep(ProgressionStep.Seen))
            {
                marker.SetAvailable(false, false);
                marker.SetLocked(true);
                storyPath.ProcessStep(ProgressionStep.Seen, (AbstractStoryProgressionNode)child);
                // Comes back to PlayTaskCompleteTimeline through the subscription above. Its 500
                // ms wait outlasts the 50 ms one below, so the bar and scroll are placed before
                // the animation begins.
                m_metaEventDispatcher?.Dispatch(new PlayTaskCompleteTimelineEvent());
                seenAnimationPlays = true;
            }
            else
            {
                marker.SetAvailable(available, enoughStars);
                marker.SetLocked(locked);
            }

            // Follows either branch, so a task that is affordable at first sight gets Seen and
            // then Unlocked, in that order.
            if (available && enoughStars)
                storyPath.ProcessStep(ProgressionStep.Unlocked, (AbstractStoryProgressionNode)child);
        }

        // Nothing here sets the markers' positions, so the pause leaves time for them to be laid
        // out before their heights are read below.
        await Wait.Milliseconds(50, this);
        // Null between days, and the marker may also have been destroyed during the wait.
        if (currentMarker == null)
            return;

        m_scrollRect.verticalNormalizedPosition = CalculateNormalizedPositionForMarker(currentMarker.transform, m_markerScreenPositioning);
        // While the new task's animation is still to play, the bar waits where its star waits, at the task before, and
        // grows from there; filled to the new task at once, it would drop back when the animation starts.
        var placeAt = seenAnimationPlays && currentIndex > 0 ? m_storyMarkers[currentIndex - 1] : currentMarker;
        if (m_progressIconHolder != null)
        {
            var position = m_progressIconHolder.transform.localPosition;
            m_progressIconHolder.transform.localPosition = position with { Y = placeAt.transform.localPosition.Y };
        }

        if (m_barFill != null)
            m_barFill.fillAmount = CalculateBarFillForMarker(placeAt);

        // Tasks before the current one as a share of the day. Index 1 of 8 gives 0.125, and the
        // label reads 12% because 12.5 rounds to the even number.
        var dayProgress = (float)currentIndex / children.Length;
        if (m_dayBarFill != null)
            m_dayBarFill.fillAmount = dayProgress;
        if (m_dayBarLabel != null)
            m_dayBarLabel.text = Math.Round(dayProgress * 100, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";
        if (m_starCountText != null)
            m_starCountText.text = stars.ToString(CultureInfo.InvariantCulture);

        m_metaEventDispatcher?.Dispatch(new TrophyRoadOpenEvent());
    }

    /// <summary>
    /// Searches the story's children for the day and returns the one before the match. Without a
    /// match the day itself comes back, as for the first day, which has none before it. Null gives
    /// null.
    /// </summary>
    private static GoalProgressionNode? FindDayBefore(GoalProgressionNode? day)
    {
        if (day?.parent is not { } story)
            return day;

        var days = story.children;
        for (var i = 1; i < days.Length - 1; i++)
        {
            if (ReferenceEquals(days[i], day))
                return days[i - 1] as GoalProgressionNode;
        }

        return day;
    }

    /// <summary>
    /// Turns a marker's height into a fill measured from the holder's bottom: height 300 with the
    /// bottom at 100 and a bar 800 high gives 0.25. A null marker gives 0, which lets
    /// PlayTaskUnlocked start the first task from an empty bar.
    /// </summary>
    private float CalculateBarFillForMarker(StoryProgressMarker? marker)
    {
        if (marker == null || m_barFill == null)
            return 0;

        var holderBottom = m_barHolder != null ? m_barHolder.offsetMin.Y : 0;
        var height = m_barFill.rectangle.rect.height;
        return height <= 0 ? 0 : (marker.transform.localPosition.Y - holderBottom) / height;
    }

    /// <summary>
    /// Finds the scroll value that puts a marker at the given share of the view. With content 2000,
    /// view 800, marker at 1100 and share 0.25 it is (1100 - 200) / 1200 = 0.75. Clamping keeps
    /// markers near the ends within range, and content that fits the view gives 0 instead of a
    /// division by zero.
    /// </summary>
    private float CalculateNormalizedPositionForMarker(Transform? marker, float onScreenPosition)
    {
        var contentHeight = m_scrollRect.content.rect.height;
        var viewHeight = m_scrollRect.rectangle.rect.height;
        var y = marker != null ? marker.localPosition.Y : 0;
        return contentHeight - viewHeight <= 0 ? 0 : Maths.Clamp01((y - viewHeight * onScreenPosition) / (contentHeight - viewHeight));
    }

    /// <summary>
    /// Compares guids. The result is null when the current node has no marker in the chain, as
    /// between days.
    /// </summary>
    private StoryProgressMarker? FindCurrentMarker()
    {
        var current = m_playerModel?.progression?.story.path.currentNode;
        return current is null ? null : m_storyMarkers.Find(marker => marker.GetNode()?.guid == current.guid);
    }

    private void RefreshMarkerIcons(IQueueItem queue)
    {
        // Each queue refreshes the markers once, so the handler takes itself off.
        queue.onComplete -= RefreshMarkerIcons;
        foreach (var marker in m_storyMarkers)
            marker.RefreshIcon();
    }

    private void DestroyMarkers()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = m_storyMarkers.Count - 1; i >= 0; i--)
        {
            // A marker may already be gone; its entry is removed all the same.
            if (m_storyMarkers[i] != null)
                m_storyMarkers[i].sceneObject.Destroy();
            m_storyMarkers.RemoveAt(i);
        }
    }

    /// <summary>
    /// Has to list the same three handlers that BuildDay adds. It also runs when none are
    /// registered, as on the first showing.
    /// </summary>
    private void UnsubscribeAnimations()
    {
        m_metaEventDispatcher?.Remove<AnimateStoryProgressPopupToNextTaskEvent>(PlayTaskUnlockedTimeline);
        m_metaEventDispatcher?.Remove<ScrollToCurrentTaskEvent>(PlayScrollToCurrentTaskTimeline);
        m_metaEventDispatcher?.Remove<PlayTaskCompleteTimelineEvent>(PlayTaskCompleteTimeline);
    }

    private void SendCloseTrackingEvent(string cause)
    {
        // More than one request can arrive for the same closing; those that come once it is under
        // way are not reported.
        if (state is UiShowHideState.Closing or UiShowHideState.Closed)
            return;

        m_metaEventDispatcher?.Dispatch(new TrophyRoadCloseEvent(cause));
    }

    private void CloseForStory(CloseStoryProgressPopUpEvent evt)
    {
        // The subscription outlives each showing, so a request can arrive while the popup is
        // hidden.
        if (!isShown)
            return;

        SendCloseTrackingEvent(evt.trackingId);
        Close();
    }

    private void LevelStarted(StartLevelProgressionNodeEvent evt)
    {
        if (!isShown)
            return;

        SendCloseTrackingEvent("level");
        Close();
    }

    private void PlayTaskCompleteTimeline(PlayTaskCompleteTimelineEvent evt) => PlayTaskComplete().Forget();

    /// <summary>
    /// Reveals the task that has just become current: binds the timeline to its marker, sets the
    /// paths of bar and icon, makes the marker available and plays. The node is read after the
    /// wait, so it is the one current at that moment.
    /// </summary>
    private async Task PlayTaskComplete()
    {
        await Wait.Milliseconds(500, this);
        var current = storyPath.currentNode;
        var index = m_storyMarkers.FindIndex(marker => ReferenceEquals(marker.GetNode(), current));
        if (index < 0)
        {
            Log.Error("Current story node not found in story markers??");
            return;
        }

        var marker = m_storyMarkers[index];
        var previous = index > 0 ? m_storyMarkers[index - 1] : null;
        var player = m_taskCompleteProgressBarTimelinePlayer;
        var timeline = player != null ? player.timeline : null;
        // The first track drives the current marker and the second the one before. The first task
        // keeps the existing bindings, and the second track is rebound only from the third task
        // (index 2) onwards.
        if (player != null && timeline != null && index > 0)
        {
            var animationTracks = timeline.outputTracks.OfType<AnimationTrack>().ToList();
            if (animationTracks.Count > 0)
                player.SetBinding(animationTracks[0], marker.sceneObject);
            if (index >= 2 && animationTracks.Count > 1 && previous != null)
                player.SetBinding(animationTracks[1], previous.sceneObject);
        }

        // For the first task both ends are the same marker, so bar and icon stay still. The
        // tweeners are set before Play so that they run with these values.
        SetTweeners(previous != null ? previous : marker, marker);
        marker.SetAvailable(true, MathF.Round(m_playerModel.currency.stars.GetValue(), MidpointRounding.ToEven) >= current.abStarCost);
        marker.SetLocked(false);
        if (player != null)
            player.Play();
    }

    /// <summary>
    /// Only prepares the tweeners; nothing moves until a timeline plays. The icon keeps its other
    /// coordinates and changes height alone.
    /// </summary>
    private void SetTweeners(StoryProgressMarker from, StoryProgressMarker to)
    {
        var fill = m_barFill != null ? m_barFill.GetComponent<ImageFillTweener>() : null;
        if (fill != null)
        {
            fill.settings.SetStartFill(CalculateBarFillForMarker(from));
            fill.settings.SetEndFill(CalculateBarFillForMarker(to));
        }

        var icon = m_progressIconHolder != null ? m_progressIconHolder.GetComponent<AbstractTransformTweener>() : null;
        if (m_progressIconHolder != null && icon != null)
        {
            var position = m_progressIconHolder.transform.localPosition;
            icon.settings.SetStartPosition(position with { Y = from.transform.localPosition.Y });
            icon.settings.SetEndPosition(position with { Y = to.transform.localPosition.Y });
        }
    }

    private void PlayTaskUnlockedTimeline(AnimateStoryProgressPopupToNextTaskEvent evt) => PlayTaskUnlocked(evt.triggerMarker).Forget();

    /// <summary>
    /// Plays a purchase in strict order: block taps, prepare bar and icon, scroll, fly the stars,
    /// play the timeline, then start the story node. A null or unknown marker ends it before taps
    /// are blocked.
    /// </summary>
    private async Task PlayTaskUnlocked(StoryProgressMarker? marker)
    {
        if (marker == null)
        {
            Log.Error("PlayTaskUnlockedTimeline triggered with null marker");
            return;
        }

        var index = m_storyMarkers.IndexOf(marker);
        if (index < 0)
        {
            Log.Error("PlayTaskUnlockedTimeline triggered with unknown marker");
            return;
        }

        if (m_tapBlocker == null)
            m_tapBlocker = UITapBlocker.Create(transform);
        m_tapBlocker.SetActive(true);

        var previous = index > 0 ? m_storyMarkers[index - 1] : null;
        var fill = m_barFill != null ? m_barFill.GetComponent<ImageFillTweener>() : null;
        if (fill != null)
        {
            fill.settings.SetStartFill(CalculateBarFillForMarker(previous));
            fill.settings.SetEndFill(CalculateBarFillForMarker(marker));
        }

        var icon = m_progressIconHolder != null ? m_progressIconHolder.GetComponent<AbstractTransformTweener>() : null;
        if (m_progressIconHolder != null && icon != null)
        {
            var position = m_progressIconHolder.transform.localPosition;
            // Starts from where the icon stands now, whereas SetTweeners starts it at a marker.
            icon.settings.SetStartPosition(position);
            icon.settings.SetEndPosition(position with { Y = marker.transform.localPosition.Y });
        }

        // The icon has not moved yet, so the list scrolls to its present height, not to the
        // marker's. Without an icon holder the height counts as 0.
        var target = CalculateNormalizedPositionForMarker(
            m_progressIconHolder != null ? m_progressIconHolder.transform : null, m_markerScreenPositioning);
        await ScrollTo(target);

        var unlock = m_newTaskTimelinePlayer != null ? m_newTaskTimelinePlayer.timeline : null;
        if (m_newTaskTimelinePlayer != null && unlock != null)
        {
            // One timeline serves the whole chain, so its animation tracks are pointed at this
            // marker before each play.
            foreach (var track in unlock.outputTracks.OfType<AnimationTrack>())
                m_newTaskTimelinePlayer.SetBinding(track, marker.sceneObject);
        }

        await Wait.Milliseconds(50, this);
        FlyStars(marker);
        if (m_newTaskTimelinePlayer != null)
        {
            m_newTaskTimelinePlayer.Play();
            // Holds back the event below until the animation has ended. Taps stay blocked until
            // that event has been dispatched.
            await m_newTaskTimelinePlayer;
        }

        m_metaEventDispatcher?.Dispatch(new StartStoryProgressionNodeEvent());
        m_tapBlocker.SetActive(false);
    }

    /// <summary>
    /// Lowers the star offset held under this popup by the task's cost, one for each star as it
    /// leaves. A cost of 3 sends stars at 0, 0.2 and 0.4 s, the last landing at 0.983 s. A marker
    /// without a node costs 0 and sends none.
    /// </summary>
    private void FlyStars(StoryProgressMarker marker)
    {
        var stars = m_playerModel.currency.stars;
        stars.Lock(this);
        var cost = marker.GetNode()?.abStarCost ?? 0;
        // With no star to copy or no label to start from, the whole cost comes off in one step.
        if (CMS.settings.uiSettings.starTemplate?.assetReference?.asset is not SceneObject starTemplate || m_starCountText == null)
        {
            stars.SetOffset(stars.GetOffsetValue() - cost, this);
            return;
        }

        // The stars fly over the whole popup: under the list's content, its edge would hide them until they had entered it.
        for (var i = 0; i < cost; i++)
        {
            var star = SceneObject.Instantiate(starTemplate, transform);
            var tweener = star.GetComponent<AbstractTransformTweener>();
            if (tweener == null)
            {
                star.Destroy();
                // A star that cannot fly will not reach CountdownStars, so its share is taken off
                // here to keep the total equal to the cost.
                stars.SetOffset(stars.GetOffsetValue() - 1, this);
                continue;
            }

            tweener.settings.SetStartPosition(m_starCountText.transform.position);
            tweener.settings.SetEndPosition(marker.flyingStarTarget.transform.position);
            tweener.settings.duration = StarFlightSeconds;
            tweener.settings.delay = StarStaggerSeconds * i;
            // Both handlers are attached before StartFly, so neither the start nor the landing can
            // be missed.
            tweener.OnStart += CountdownStars;
            tweener.OnComplete += KillStar;
            tweener.StartFly();
        }
    }

    /// <summary>
    /// Runs when a star sets off, after its own delay, so the offset falls in step with the stars.
    /// It detaches itself so that each star counts once.
    /// </summary>
    private void CountdownStars(AbstractTransformTweener star)
    {
        star.OnStart -= CountdownStars;
        var stars = m_playerModel.currency.stars;
        stars.SetOffset(stars.GetOffsetValue() - 1, this);
    }

    private void KillStar(AbstractTransformTweener star)
    {
        star.OnComplete -= KillStar;
        if (m_soundPlayer != null)
            m_soundPlayer.PlaySound(m_starSpendSound);
        DestroyLater(star.sceneObject).Forget();
    }

    private static async Task DestroyLater(SceneObject star)
    {
        // This wait is not tied to the popup, and the star is the popup's child, so the star may
        // be gone when it ends; hence the check.
        await Wait.Milliseconds(StarLingerMilliseconds);
        if (star != null)
            star.Destroy();
    }

    /// <summary>
    /// Fills the day bar to the end behind a tap blocker and then closes the popup, even when there
    /// is no timeline to play.
    /// </summary>
    private async Task PlayDayCompleteTimeline(GoalProgressionNode day)
    {
        if (m_tapBlocker == null)
            m_tapBlocker = UITapBlocker.Create(transform);
        m_tapBlocker.SetActive(true);
        var fill = m_dayBarFill != null ? m_dayBarFill.GetComponent<ImageFillTweener>() : null;
        if (fill != null)
        {
            var count = day.childrenCount;
            // The bar starts one item short of full: five items run from 0.8 to 1. An empty day
            // starts at 0 to avoid dividing by zero.
            fill.settings.SetStartFill(count == 0 ? 0 : (float)(count - 1) / count);
            fill.settings.SetEndFill(1);
        }

        if (m_dayCompleteTimelinePlayer != null)
        {
            m_dayCompleteTimelinePlayer.Play();
            await m_dayCompleteTimelinePlayer;
        }

        m_tapBlocker.SetActive(false);
        Close();
    }

    private void PlayScrollToCurrentTaskTimeline(ScrollToCurrentTaskEvent evt)
    {
        var marker = FindCurrentMarker();
        if (marker != null)
            ScrollTo(CalculateNormalizedPositionForMarker(marker.transform, m_markerScreenPositioning)).Forget();
    }

    /// <summary>
    /// Completes when the list has arrived, which lets PlayTaskUnlocked wait for it. A list already
    /// in place returns at once without playing the timeline.
    /// </summary>
    private async Task ScrollTo(float target)
    {
        if (Maths.Approximately(m_scrollRect.verticalNormalizedPosition, target))
            return;

        var scroll = m_scrollToTheRightPlaceTimelinePlayer;
        var tweener = m_scrollRect.GetComponent<AbstractTransformTweener>();
        if (scroll != null && tweener != null)
        {
            // The Y of these positions carries the normalized scroll value, not a place on screen.
            tweener.settings.SetStartPosition(new Vector3(0, m_scrollRect.verticalNormalizedPosition, 0));
            tweener.settings.SetEndPosition(new Vector3(0, target, 0));
            scroll.Play();
            await scroll;
        }
        else
        {
            // Without a timeline or tweener the list jumps, so callers still end at the target.
            m_scrollRect.verticalNormalizedPosition = target;
        }
    }

    /// <summary>Raised when the player taps the current task without being able to buy it.</summary>
    public sealed class StarsNeededEvent : IEvent;

    /// <summary>The popup's own request to play the animation of a task that has just become current.</summary>
    public sealed class PlayTaskCompleteTimelineEvent : IEvent;
}
