/*
 * Holds the pieces of the café HUD and runs their shared show and hide cycle. A show either plays
 * a queued piece of work or brings back the children that the last hide noted in m_hiddenChildren,
 * then refreshes the tooltip, day bar, story-reset badge and rope. A hide finishes only when none
 * of the noted children is still hiding, which their OnHidden callbacks report. Between a show and
 * a hide the HUD listens to the story path and refreshes itself when the current node changes. The
 * live-event buttons are rebuilt apart from this cycle, whenever a ShowMetaHudEntryPoint request
 * arrives on the meta dispatcher.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Models.Dto;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Timeline;
using QuenwoodShared;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// The café's HUD: the play and story buttons, lives, coins and stars, the settings button, the day's progress, the
/// story-reset badge and the containers that hang from the rope. Tutorials, cutscenes and redecoration reach its pieces here.
/// </summary>
public sealed class MetaHudController : BaseLayerElement
{
    /// <summary>
    /// Joined with the day's saveId, so a saveId of 3 reads "DAY 3".
    /// </summary>
    public const string DayLabelPrefix = "DAY ";
    public const string ResetNeededText = "STORY\nSHUFFLE!";
    public const string NewStoryText = "NEW STORY\nREADY!";

    public static readonly int animator_EndOfContent = Animator.Hash("EndOfContent");

    [Inject] private PlayerModel m_playerModel = null!;
    /// <summary>
    /// Optional, so each use goes through a null check; without a dispatcher the live-event buttons
    /// are not built.
    /// </summary>
    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;

    [Serialized] private MetaHudPlayButton m_playButton = null!;
    [Serialized] private MetaHudStoryProgressButton m_storyProgressButton = null!;
    [Serialized] private MetaHudButtonTooltip? m_playButtonTooltip;
    [Serialized] private AnimatedLayerElement m_livesCurrencyDisplay = null!;
    [Serialized] private AnimatedLayerElement m_coinsCurrencyDisplay = null!;
    [Serialized] private AnimatedLayerElement m_starsCurrencyDisplay = null!;
    [Serialized] private TipJarController? m_tipJar;
    [Serialized] private MetaHudSettingsButton m_settingsButton = null!;
    [Serialized] private MetaHudSalesController? m_salesContainer;
    [Serialized] private Image? m_metaEntranceShade;
    [Serialized] private List<RectangleTransform> m_customerRewardMarkers = [];
    [Serialized] private TimelineDirector? m_starRewardTimeline;
    [Serialized] private AnimatedLayerElement m_dayBarRoot = null!;
    [Serialized] private Image? m_dayBarFill;
    [Serialized] private TextLabel? m_dayBarLabel;
    [Serialized] private TextLabel? m_dayBarTaskLabel;
    [Serialized] private SceneObject? m_PT8StoryResetNode;
    [Serialized] private TextLabel? m_PT8StoryResetText;
    [Serialized] private TextLabel? m_PT8StoryResetTextBackground;
    [Serialized] private SceneObject? m_hangingIconsRope;
    [Serialized] private BaseLayerElement? m_liveOpsEntryPointIndicatorHolder;
    [Serialized] private BaseLayerElement? m_liveOpsSalesContainer;
    [Serialized] private BaseLayerElement? m_shopItemContainer;
    [Serialized] private MapRedecorationHoldIndicator? m_UpgradeHoldIndicator;

    /// <summary>
    /// Non-null from Show(IQueueItem) until that item completes. DoShow takes it as the sign to
    /// play the item instead of restoring children.
    /// </summary>
    private IQueueItem? m_showQueue;
    private PopupHudHider? m_uiHider;
    /// <summary>
    /// The children that were showing when the HUD last hid. A child that was already hidden is
    /// left out, so the next show does not bring back something that was off before.
    /// </summary>
    private readonly List<IUiShowHide> m_hiddenChildren = [];
    private AnimatorStateHelper? m_dayBarHelper;
    private readonly List<LiveOpsEntryPoint> m_entryPoints = [];

    public MetaHudPlayButton playButton => m_playButton;

    public MetaHudStoryProgressButton storyProgressButton => m_storyProgressButton;

    public MetaHudButtonTooltip? playButtonTooltip => m_playButtonTooltip;

    public AnimatedLayerElement livesCurrencyDisplay => m_livesCurrencyDisplay;

    public AnimatedLayerElement coinsCurrencyDisplay => m_coinsCurrencyDisplay;

    public AnimatedLayerElement starsCurrencyDisplay => m_starsCurrencyDisplay;

    public TipJarController? tipJar => m_tipJar;

    public MetaHudSettingsButton settingsButton => m_settingsButton;

    public MetaHudSalesController? salesContainer => m_salesContainer;

    public Image? metaEntranceShade => m_metaEntranceShade;

    public IReadOnlyList<RectangleTransform> customerRewardMarkers => m_customerRewardMarkers;

    public AnimatedLayerElement dayProgress => m_dayBarRoot;

    /// <summary>The buttons of the live events, one for each.</summary>
    public IReadOnlyList<LiveOpsEntryPoint> liveOpsEntryPoints => m_entryPoints;

    /// <summary>
    /// Reads through the injected model, so it works only after DoPlace has run the injection.
    /// </summary>
    private StoryProgressionPath storyPath => m_playerModel.progression.story.path;

    /// <summary>The ring that fills while the player holds a spot that can be redecorated, when the HUD has one.</summary>
    public MapRedecorationHoldIndicator? upgradeHoldIndicator => m_UpgradeHoldIndicator;

    /// <summary>Shows the HUD by playing a piece of work of its own, such as a timeline, instead of bringing back its children.</summary>
    public void Show(IQueueItem showQueue)
    {
        // Stored before Show() is called, because DoShow looks at this field to choose its path.
        m_showQueue = showQueue;
        Show();
    }

    public void Show(TimelineDirector director) => Show(new TimelineQueueItem(director));

    /// <summary>
    /// Gives null both for a feature with no element here and for a sale or live-event feature with
    /// nothing to offer now, so callers must test the result. The shared sales container answers to
    /// either reason: a sale to show or a running event the player has seen.
    /// </summary>
    public BaseLayerElement? GetElementFromFeatureEnum(MetaHudFeature feature) => feature switch
    {
        MetaHudFeature.PlayLevelButton => m_playButton,
        MetaHudFeature.StarsDisplay => m_starsCurrencyDisplay,
        MetaHudFeature.LivesDisplay => m_livesCurrencyDisplay,
        MetaHudFeature.CoinsDisplay => m_coinsCurrencyDisplay,
        MetaHudFeature.StoryProgressButton => m_storyProgressButton,
        MetaHudFeature.TipJar => m_tipJar,
        MetaHudFeature.LiveOpButton => HasSeenRunningLiveEvent() ? m_liveOpsEntryPointIndicatorHolder : null,
        MetaHudFeature.SaleButton => ShowsSales() ? m_salesContainer : null,
        MetaHudFeature.LiveOpSalesContainer => ShowsSales() || HasSeenRunningLiveEvent() ? m_liveOpsSalesContainer : null,
        MetaHudFeature.ItemShopContainer => m_shopItemContainer,
        _ => null,
    };

    /// <summary>
    /// Works from the current story node alone. The fill is the node's index over the number of
    /// tasks in its day: index 2 in a day of 8 children gives 0.25.
    /// </summary>
    public void RefreshDayBar()
    {
        // The last day, once completed, stays the current node: the story has run out then as much as at its end node.
        var node = storyPath.currentNode;
        if (storyPath.IsEndOfContent())
        {
            // Returning here leaves the fill and both labels as they were; only the animator
            // changes.
            m_dayBarHelper.SetBoolIfPresent(animator_EndOfContent, true);
            return;
        }

        // A day node has no place among a day's tasks, and a node outside a day has no count to
        // divide by, so both leave the bar untouched.
        if (node is GoalProgressionNode || node.parent is not GoalProgressionNode day)
            return;

        m_dayBarRoot.Show();
        // The cast keeps the fraction; integer division would give 0 for an index below the child
        // count.
        if (m_dayBarFill != null)
            m_dayBarFill.fillAmount = (float)node.index / day.childrenCount;
        if (m_dayBarLabel != null)
            m_dayBarLabel.text = DayLabelPrefix + day.saveId;
        if (m_dayBarTaskLabel != null)
            m_dayBarTaskLabel.text = node.title ?? "";
    }

    public void RefreshPT8ResetState()
    {
        if (m_PT8StoryResetNode == null)
            return;

        // Switched off first, so a state that gives no text below leaves the badge hidden without
        // a branch of its own.
        m_PT8StoryResetNode.SetActive(false);
        var text = m_playerModel.progression.pt8StoryResetState switch
        {
            PT8StoryResetState.StarNotification or PT8StoryResetState.StoryNotification => NewStoryText,
            PT8StoryResetState.ResetNeeded => ResetNeededText,
            _ => null,
        };
        if (text is null)
            return;

        m_PT8StoryResetNode.SetActive(true);
        if (m_PT8StoryResetText != null)
            m_PT8StoryResetText.text = text;
        if (m_PT8StoryResetTextBackground != null)
            m_PT8StoryResetTextBackground.text = text;
    }

    /// <summary>
    /// A visible container with no children counts as empty, which keeps the rope from hanging with
    /// nothing on it.
    /// </summary>
    public bool IsShowingItems(BaseLayerElement? element) =>
        element != null && element.isVisible && element.transform.childCount > 0;

    public void UpdateRefreshHangingContainer()
    {
        if (m_hangingIconsRope != null)
        {
            // One container with something in it is enough to show the rope. Call this again after
            // a change to the contents or visibility of these three, since nothing here watches
            // them.
            m_hangingIconsRope.SetActive(IsShowingItems(m_liveOpsEntryPointIndicatorHolder)
                || IsShowingItems(m_liveOpsSalesContainer)
                || IsShowingItems(m_shopItemContainer));
        }
    }

    /// <summary>Shows one star fewer while the reward animation plays, then lets the display count up to the real value.</summary>
    public async Task PlayStarRewardTimeline()
    {
        var stars = m_playerModel.currency.stars;
        stars.SetOffset(-1, this);
        if (m_starRewardTimeline != null)
            await PlayToAnyStop(m_starRewardTimeline);

        // Reached after the timeline stops, or at once when none is assigned, so the offset of -1
        // is taken back on both paths. With 5 stars the display goes from 4 to 5 here.
        stars.SetOffset(0, this);
    }

    /// <summary>
    /// Plays a timeline until it stops for any reason. A popup that hides the HUD stops the star's animation half-way, and
    /// a wait for its end alone would hold the star back from the display for as long as the café lasts.
    /// </summary>
    private static Task PlayToAnyStop(TimelineDirector timeline)
    {
        var stopped = new TaskCompletionSource();
        void OnStopped(TimelineDirector director)
        {
            // The handler removes itself, so playing the same timeline again does not call back
            // into a finished wait.
            director.Stopped -= OnStopped;
            stopped.TrySetResult();
        }

        // Subscribed before Play, so that a stop raised during Play itself still ends the wait.
        timeline.Stopped += OnStopped;
        timeline.Play();
        return stopped.Task;
    }

    protected override void DoPlace()
    {
        base.DoPlace();
        // Has to come before the subscription below, which uses the injected dispatcher.
        Injection.Inject(this);
        // Created for this HUD and disabled again in OnDestroy.
        m_uiHider = new PopupHudHider(this);
        m_dayBarHelper = AnimatorStateHelper.SetupHelper(m_dayBarRoot.elementAnimator);
        m_metaEventDispatcher?.Add<MetaLiveOpsTask.ShowMetaHudEntryPoint>(UpdateLiveOpsEntryPoints);
    }

    /// <summary>
    /// On the queue path base.DoShow is not called, and OnShowQueueComplete finishes the show. On
    /// the other path the noted children are shown and the base class carries on. The refreshes
    /// below run on both paths, without waiting for a queued timeline to end.
    /// </summary>
    protected override void DoShow()
    {
        if (m_showQueue is { } queue)
        {
            // Attached before Start, so an item that completes at once still finishes the show.
            queue.onComplete += OnShowQueueComplete;
            queue.Start();
        }
        else
        {
            foreach (var child in m_hiddenChildren)
                child.Show();
            base.DoShow();
        }

        if (m_playButtonTooltip != null)
            m_playButtonTooltip.RefreshShown();
        RefreshDayBar();
        RefreshPT8ResetState();
        UpdateRefreshHangingContainer();
        // Removed before it is added, so two shows without a hide between them leave one
        // subscription and not two.
        storyPath.onCurrentNodeChanged -= OnCurrentNodeChange;
        storyPath.onCurrentNodeChanged += OnCurrentNodeChange;
    }

    protected override void DoHide()
    {
        // Emptied first, so the list describes this hide alone and no child from an earlier one is
        // restored later.
        m_hiddenChildren.Clear();
        if (m_playButtonTooltip != null)
            m_playButtonTooltip.RefreshShown();

        foreach (var child in children)
        {
            if (!child.isShown)
                continue;

            m_hiddenChildren.Add(child);
            // Subscribed before Hide, so that a child which hides without an animation is heard
            // too.
            child.OnHidden += OnChildHidden;
            child.Hide();
        }

        storyPath.onCurrentNodeChanged -= OnCurrentNodeChange;
        // Needed when no child was showing or when they have all hidden already: no later OnHidden
        // would come, and the HUD would stay in its Hiding state.
        CompleteHideWhenChildrenHidden();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // storyPath reads through the model, which is still null if the HUD is destroyed before
        // DoPlace has injected it.
        if (m_playerModel != null)
            storyPath.onCurrentNodeChanged -= OnCurrentNodeChange;
        m_uiHider?.Disable();
        m_metaEventDispatcher?.Remove<MetaLiveOpsTask.ShowMetaHudEntryPoint>(UpdateLiveOpsEntryPoints);
    }

    /// <summary>
    /// Throws away the present buttons and builds new ones from the model's events; the request
    /// only triggers this and its contents are not read.
    /// </summary>
    private void UpdateLiveOpsEntryPoints(MetaLiveOpsTask.ShowMetaHudEntryPoint request)
    {
        foreach (var entryPoint in m_entryPoints)
        {
            if (entryPoint != null)
                entryPoint.sceneObject.Destroy();
        }

        m_entryPoints.Clear();
        var events = m_playerModel.liveOps.GetLiveOpEvents();
        if (m_liveOpsEntryPointIndicatorHolder != null)
        {
            // The holder is switched off when there are no events, which also counts against
            // showing the rope.
            m_liveOpsEntryPointIndicatorHolder.sceneObject.SetActive(events.Length > 0);
            foreach (var liveEvent in events)
            {
                // An event whose template is not set or not loaded gets no button, so
                // m_entryPoints can be shorter than the list of events.
                if (liveEvent.eventDefinition.preLevelPopupEntryPointTemplate?.assetReference?.asset is not SceneObject template)
                    continue;

                var entryPoint = SceneObject.Instantiate(template, m_liveOpsEntryPointIndicatorHolder.transform).GetComponent<LiveOpsEntryPoint>();
                if (entryPoint == null)
                    continue;

                entryPoint.Initialise(liveEvent);
                m_entryPoints.Add(entryPoint);
            }
        }

        // Comes last, once the holder's state and children have changed, since the rope depends on
        // both.
        UpdateRefreshHangingContainer();
    }

    /// <summary>The sale buttons are there, have a sale to offer, and the player may buy.</summary>
    private bool ShowsSales() =>
        m_salesContainer != null && m_salesContainer.ShouldShow() && !m_playerModel.playerFeatures.isStoreBanned;

    /// <summary>
    /// Both halves must hold for the same event: its phase is Running and the player has seen that
    /// phase. A running but unseen event does not count.
    /// </summary>
    private bool HasSeenRunningLiveEvent() =>
        Array.Exists(m_playerModel.liveOps.GetLiveOpEvents(), static liveEvent =>
            liveEvent.GetPhase() is { PhaseType: LiveOpPhaseType.Running } phase && phase.IsSeen());

    private void OnShowQueueComplete(IQueueItem item)
    {
        item.onComplete -= OnShowQueueComplete;
        // Cleared so that the next plain Show restores the children instead of playing this item
        // again.
        m_showQueue = null;
        CompleteShow();
    }

    private void OnChildHidden(IUiShowHide child)
    {
        child.OnHidden -= OnChildHidden;
        CompleteHideWhenChildrenHidden();
    }

    private void CompleteHideWhenChildrenHidden()
    {
        // A child's OnHidden can arrive when the HUD is no longer hiding, for instance after it
        // was shown again; completing a hide then would be wrong.
        if (state != UiShowHideState.Hiding)
            return;

        // Asks each child for its state instead of keeping a count, so callbacks may come in any
        // order.
        foreach (var child in m_hiddenChildren)
        {
            if (child.state == UiShowHideState.Hiding)
                return;
        }

        CompleteHide();
    }

    private void OnCurrentNodeChange(IProgressionNode? node)
    {
        RefreshDayBar();
        var progression = m_playerModel.progression;
        // The "new story" notice goes away once the player has moved past the start. On day 1 an
        // item with index 0 or 1 keeps it and index 2 clears it; from day 2 on, any item that has
        // a parent day clears it.
        if (progression.pt8StoryResetState == PT8StoryResetState.StoryNotification
            && node is IGoalChildNode { parent: { } day } child
            && (day.gameDay > 1 || child.index > 1))
        {
            progression.SetPT8StoryResetState(PT8StoryResetState.None);
        }

        // Runs after the state may have been cleared above, so the badge vanishes on the same node
        // change.
        RefreshPT8ResetState();
        UpdateRefreshHangingContainer();
    }
}
