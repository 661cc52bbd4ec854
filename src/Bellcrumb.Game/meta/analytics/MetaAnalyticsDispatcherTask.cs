/*
 * Listens to the meta event dispatcher between Enter and Exit and turns what it hears into
 * analytics. Initialise must run first, since both of those methods use the injected dispatcher.
 * Most handlers fill a long-lived event object, stamp it with the time and pass it to Submit,
 * which needs the optional service manager. The story popup is spread over three handlers that
 * share one object: opening clears it, task clicks count into it and closing sends it. Chats and
 * shop purchases also raise trait counts when a segmentation model is present.
 */
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Progression;
using Quenwood.Bexhold.Shell;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Meta;

/// <summary>
/// Turns what happens in the café, such as chats, upgrade choices and visits to the story popup, into analytics events and
/// the player's trait counts. One visit to the story popup makes one event, sent when it closes.
/// </summary>
public sealed class MetaAnalyticsDispatcherTask : IInitialiseTask, IEnterTask, IExitTask
{
    [Inject] private PlayerModel m_playerModel = null!;
    [Inject(optional = true)] private SegmentationModel? m_segmentationModel;
    [Inject(optional = true)] private ServiceManager? m_serviceManager;
    [Inject(InjectionContext.Meta)] private EventDispatcher m_metaEventDispatcher = null!;
    [Inject(optional = true)] private ShellAnalyticsDispatcher? m_shellAnalyticsDispatcher;

    /// <summary>
    /// These objects are made once and refilled for each submission, so values from the last use
    /// stay in them until a handler resets or overwrites them.
    /// </summary>
    private readonly UpgradeChoiceEvent m_upgradeChoiceEvent = new();
    private readonly ConversationCompleteEvent m_conversationCompleteEvent = new();
    /// <summary>
    /// Holds the state of the popup visit in progress, so nothing but the open handler may reset
    /// it; a reset on a click or on close would lose the counts.
    /// </summary>
    private readonly BatchedMetaInteractionsEvent m_batchedMetaInteractionsEvent = new();
    private readonly TipJarStartedEvent m_tipJarStartedEvent = new();
    private readonly IntroCutsceneEvent m_introCutsceneEvent = new();

    public void Initialise() => Injection.Inject(this);

    public void Enter()
    {
        m_metaEventDispatcher.Add<ChatCompletedEvent>(OnChatCompleted);
        m_metaEventDispatcher.Add<UpgradeChoiceMadeEvent>(OnUpgradeChoiceMade);
        m_metaEventDispatcher.Add<TrophyRoadOpenEvent>(OnTrophyRoadOpen);
        m_metaEventDispatcher.Add<TrophyRoadCloseEvent>(OnTrophyRoadClose);
        m_metaEventDispatcher.Add<TrophyRoadTaskClickEvent>(OnTrophyRoadTaskClick);
        m_metaEventDispatcher.Add<IntroCutsceneCompleteEvent>(OnIntroCutsceneComplete);
        m_metaEventDispatcher.Add<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);
        m_metaEventDispatcher.Add<ItemShopPurchaseEvent>(OnItemShopPurchase);
        m_shellAnalyticsDispatcher?.UpdateSegmentation();
    }

    /// <summary>
    /// Mirrors Enter pair by pair. A handler added there but not removed here would stay registered
    /// after the café is left.
    /// </summary>
    public void Exit()
    {
        m_metaEventDispatcher.Remove<ChatCompletedEvent>(OnChatCompleted);
        m_metaEventDispatcher.Remove<UpgradeChoiceMadeEvent>(OnUpgradeChoiceMade);
        m_metaEventDispatcher.Remove<TrophyRoadOpenEvent>(OnTrophyRoadOpen);
        m_metaEventDispatcher.Remove<TrophyRoadCloseEvent>(OnTrophyRoadClose);
        m_metaEventDispatcher.Remove<TrophyRoadTaskClickEvent>(OnTrophyRoadTaskClick);
        m_metaEventDispatcher.Remove<IntroCutsceneCompleteEvent>(OnIntroCutsceneComplete);
        m_metaEventDispatcher.Remove<TipJarSelectionItem.TipJarStarted>(OnTipJarStarted);
        m_metaEventDispatcher.Remove<ItemShopPurchaseEvent>(OnItemShopPurchase);
    }

    private void OnChatCompleted(ChatCompletedEvent evt)
    {
        var analytics = m_conversationCompleteEvent;
        // The object still carries the previous chat's values, so it is reset before the new ones
        // go in.
        analytics.Reset();
        analytics.conversationName = evt.chatId;
        analytics.timeInConversationSeconds = evt.timeInChatSeconds;
        analytics.skipped = evt.skipped;
        analytics.timeStamp = WallClock.utcNow;
        AnalyticsEventUtils.PopulateProgression(analytics, m_playerModel);
        Submit(analytics);

        // The traits are kept apart from the submission: they grow even when Submit has no service
        // manager to send through, and are skipped when there is no segmentation model.
        if (m_segmentationModel is { } segmentation)
        {
            // Skipped chats count too, with the seconds spent in them before the skip.
            segmentation.traits.AddInt(PlayerTraitKeys.TotalTimeInCutscenes, evt.timeInChatSeconds);
            segmentation.traits.IncrementInt(PlayerTraitKeys.TotalCutscenesWatched);
        }
    }

    private void OnUpgradeChoiceMade(UpgradeChoiceMadeEvent evt)
    {
        var analytics = m_upgradeChoiceEvent;
        analytics.Reset();
        analytics.choiceId = evt.id;
        analytics.text = evt.textOfChoice;
        analytics.timeStamp = WallClock.utcNow;
        analytics.isRedecoration = evt.isRedecoration;
        AnalyticsEventUtils.PopulateProgression(analytics, m_playerModel);
        Submit(analytics);
    }

    private void OnTrophyRoadOpen(TrophyRoadOpenEvent evt)
    {
        var analytics = m_batchedMetaInteractionsEvent;
        analytics.Reset();
        // A path of another type than StoryProgressionPath counts as having no tasks. The stars
        // held now decide what is available, so the answer describes the moment of opening and is
        // not worked out again on close.
        var hasTasks = m_playerModel.progression.story.path is StoryProgressionPath story
            && story.CalculateAvailableTasks(m_playerModel.currency.stars.GetValue()) > 0;
        // The flag is the inverse of hasTasks: three available tasks give 0, none gives 1.
        analytics.noUnlockedTasks = hasTasks ? 0 : 1;
    }

    private void OnTrophyRoadTaskClick(TrophyRoadTaskClickEvent evt)
    {
        if (evt.locked)
            m_batchedMetaInteractionsEvent.lockedTaskClick++;
        else
            m_batchedMetaInteractionsEvent.unlockedTaskClick++;
    }

    private void OnTrophyRoadClose(TrophyRoadCloseEvent evt)
    {
        // There is no reset here, because the object holds the click counts and the flag gathered
        // since the popup opened.
        var analytics = m_batchedMetaInteractionsEvent;
        analytics.exitType = evt.cause;
        analytics.timeStamp = WallClock.utcNow;
        AnalyticsEventUtils.PopulateProgression(analytics, m_playerModel);
        // The snapshot is an object of its own inside the event and is cleared just before it is
        // filled, so that it shows the wallet at closing time.
        analytics.walletSnapshot.Reset();
        AnalyticsEventUtils.PopulateWalletSnapshot(analytics.walletSnapshot, m_playerModel);
        Submit(analytics);
    }

    private void OnIntroCutsceneComplete(IntroCutsceneCompleteEvent evt)
    {
        var analytics = m_introCutsceneEvent;
        // Time and skip flag arrive ready-made in the event, so nothing is measured here, and no
        // progression is attached.
        analytics.wasSkipped = evt.skipped;
        analytics.timeElapsed = evt.time;
        analytics.timeStamp = WallClock.utcNow;
        Submit(analytics);
    }

    private void OnTipJarStarted(TipJarSelectionItem.TipJarStarted evt)
    {
        var analytics = m_tipJarStartedEvent;
        analytics.rewardInstanceId = evt.instanceId.ToString("D");
        analytics.context = evt.definition.id;
        analytics.timeStamp = WallClock.utcNow;
        AnalyticsEventUtils.PopulateProgression(analytics, m_playerModel);
        Submit(analytics);
    }

    private void OnItemShopPurchase(ItemShopPurchaseEvent evt)
    {
        // A purchase changes a trait count and sends no analytics event from here; without the
        // model it does nothing.
        if (m_segmentationModel is { } segmentation)
            segmentation.traits.IncrementInt(PlayerTraitKeys.VanityItemPurchaseCount);
    }

    /// <summary>
    /// Without a service manager the event is dropped silently, so handlers need no check of their
    /// own.
    /// </summary>
    private void Submit(AnalyticsEventData analytics) => m_serviceManager?.aggregates.eventTracking.SubmitEvent(analytics);
}
