/*
 * Shows one story node and handles taps on it. SetNode fills the icon and the title, while the
 * locked, available and enough-stars flags live in the animator, written by the setters and read
 * back by the properties, so OnWake must have set up m_helper first. OnButtonPressed decides from
 * the node's completed step and the player's stars, not from those flags. It changes no progress
 * itself: it dispatches events, and the stars are paid later when the task is committed.
 */
using System.Globalization;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using Quenwood.Engine.Animation;
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Rendering;
using QuenwoodShared;
using QuenwoodShared.Cms;
using QuenwoodShared.Services;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>One item of a story day in the story progress popup: its icon, its title and its price in stars.</summary>
public sealed class StoryProgressMarker : ScriptComponent
{
    public const string StartOfDayPrefix = "START OF DAY ";
    public const string EndOfDayPrefix = "END OF DAY ";

    private static readonly int s_tapped = Animator.Hash("Tapped");
    private static readonly int s_isLocked = Animator.Hash("IsLocked");
    private static readonly int s_isAvailable = Animator.Hash("IsAvailable");
    private static readonly int s_enoughStars = Animator.Hash("EnoughStars");

    [Inject(InjectionContext.Meta, optional = true)] private EventDispatcher? m_metaEventDispatcher;
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private ServiceManager? m_serviceManager;

    [Serialized] private Image? m_icon;
    [Serialized] private TextLabel? m_starsNeededText;
    [Serialized] private TextLabel? m_dayText;
    [Serialized] private SceneObject? m_flyingStarTarget;
    [Serialized] private Animator? m_animator;

    private AnimatorStateHelper? m_helper;
    private AbstractStoryProgressionNode? m_node;
    /// <summary>
    /// Holds a sprite only if it was made for this marker, which then has to destroy it. It is null
    /// while the icon shows a sprite owned elsewhere.
    /// </summary>
    private Sprite? m_spriteInstance;

    /// <summary>
    /// Falls back to the marker itself, so flying stars have a target even when none is assigned.
    /// </summary>
    public SceneObject flyingStarTarget => m_flyingStarTarget != null ? m_flyingStarTarget : sceneObject;

    public RectangleTransform rectTransform => (RectangleTransform)transform;

    public bool isLocked => m_helper.GetBoolIfPresent(s_isLocked);

    public bool isAvailable => m_helper.GetBoolIfPresent(s_isAvailable);

    public bool hasEnoughStars => m_helper.GetBoolIfPresent(s_enoughStars);

    public string? starsNeeded => m_starsNeededText != null ? m_starsNeededText.text : null;

    public string? dayText => m_dayText != null ? m_dayText.text : null;

    public AbstractStoryProgressionNode? GetNode() => m_node;

    public void SetNode(AbstractStoryProgressionNode node)
    {
        m_node = node;
        var madeNew = false;
        Sprite? sprite = null;
        if (m_icon != null)
            sprite = IconSprites.FromAsset(node.icon?.assetReference?.asset, m_icon.sprite, out madeNew);
        // When no sprite comes back, the icon keeps the one it has.
        if (m_icon != null && sprite != null)
        {
            // The previous own sprite is destroyed on replacement, but not if the lookup returned
            // that very sprite, which is about to be shown.
            if (m_spriteInstance != null && !ReferenceEquals(m_spriteInstance, sprite))
                m_spriteInstance.Destroy();
            m_spriteInstance = madeNew ? sprite : null;
            m_icon.sprite = sprite;
        }

        if (m_dayText == null)
            return;

        // The index counts from 0, so an outro whose parent has index 2 reads END OF DAY 3. A node
        // without such a parent counts as day 1.
        var dayNumber = ((node.parent as AbstractProgressionNode)?.index ?? 0) + 1;
        switch (node)
        {
            case GoalIntroProgressionNode:
                m_dayText.text = StartOfDayPrefix + dayNumber.ToString(CultureInfo.InvariantCulture);
                break;
            case GoalOutroProgressionNode:
                m_dayText.text = EndOfDayPrefix + dayNumber.ToString(CultureInfo.InvariantCulture);
                break;
            case TaskProgressionNode task:
                m_dayText.text = task.title ?? "";
                break;
        }
    }

    /// <summary>
    /// Goes through SetNode again, so the icon is looked up afresh and the title rewritten. Before
    /// the first SetNode it does nothing.
    /// </summary>
    public void RefreshIcon()
    {
        if (m_node is not null)
            SetNode(m_node);
    }

    public void SetLocked(bool locked) => m_helper.SetBoolIfPresent(s_isLocked, locked);

    public void SetAvailable(bool available, bool enoughStars)
    {
        m_helper.SetBoolIfPresent(s_isAvailable, available);
        m_helper.SetBoolIfPresent(s_enoughStars, enoughStars);
    }

    public void SetStarsNeeded(int count)
    {
        if (m_starsNeededText != null)
            m_starsNeededText.text = count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Buys the task when it is unlocked and paid for; otherwise explains why it cannot be bought yet.</summary>
    public void OnButtonPressed()
    {
        // The tap animation plays even on a completed or empty marker, where nothing else follows.
        m_helper.SetTriggerIfPresent(s_tapped);
        if (m_node is not { } node || node.completedStep == ProgressionStep.Completed)
            return;

        var stars = m_playerModel.currency.stars.GetValue();
        // The completed step must be exactly Unlocked. With a price of 2, a balance of 2 is
        // enough.
        if (node.completedStep == ProgressionStep.Unlocked && stars >= node.abStarCost)
        {
            var progression = m_playerModel.progression;
            // If the content package for the advanced story position still has to be downloaded,
            // the download popup replaces the purchase and no event is sent. Without the package
            // service the purchase goes ahead.
            var packageIndex = progression.CalculatePackageIndexOfStory(advance: true);
            if (m_serviceManager?.GetService<IAssetBundleContentProviderService>() is { } packages
                && packages.DoesRequiredPackageIndexNeedDownload(packageIndex))
            {
                ContentDownloadPopUp.ShowPopUpForPackageIndexUpdate(packageIndex, ContentDownloadPopUp.ExecutionMode.OptionalUpdate);
                return;
            }

            m_metaEventDispatcher?.Dispatch(new TrophyRoadTaskClickEvent(locked: false));
            m_metaEventDispatcher?.Dispatch(new AnimateStoryProgressPopupToNextTaskEvent(this));
            return;
        }

        m_metaEventDispatcher?.Dispatch(new TrophyRoadTaskClickEvent(locked: true));
        // The current task, say one priced 2 with 1 star in hand, closes the popup and signals
        // that stars are needed. A tap on any other task scrolls back to the current one.
        if (ReferenceEquals(node, m_playerModel.progression.story.path.currentNode))
        {
            m_metaEventDispatcher?.Dispatch(new CloseStoryProgressPopUpEvent("level"));
            m_metaEventDispatcher?.Dispatch(new StoryProgressPopup.StarsNeededEvent());
        }
        else
        {
            m_metaEventDispatcher?.Dispatch(new ScrollToCurrentTaskEvent());
        }
    }

    protected override void OnWake()
    {
        Injection.Inject(this);
        if (m_animator == null)
            m_animator = GetComponent<Animator>();
        m_helper = AnimatorStateHelper.SetupHelper(m_animator);
    }

    /// <summary>
    /// Only a sprite made for this marker is destroyed; shared ones are left to their owners.
    /// </summary>
    protected override void OnDestroy()
    {
        if (m_spriteInstance != null)
            m_spriteInstance.Destroy();
        base.OnDestroy();
    }
}
