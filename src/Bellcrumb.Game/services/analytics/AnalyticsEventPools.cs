/*
 * Keeps a separate pool for each kind of analytics event, so that senders can reuse event objects
 * and need not allocate one for every send. The pools belong to the instance, so two instances
 * share no events. Because a pooled event may be filled again after its call, receivers must not
 * hold on to it.
 */
namespace QuenwoodShared.Services;

/// <summary>Reusable event objects for the analytics dispatchers.</summary>
public class AnalyticsEventPools
{
    public readonly HeapObjectPool<BatchedMetaInteractionsEvent> batchedMetaInteractions = new(5);
    public readonly HeapObjectPool<LevelStartEvent> levelStart = new(5);
    public readonly HeapObjectPool<LevelEndEvent> levelEnd = new(5);
    public readonly HeapObjectPool<PopupShownEvent> popupShown = new(5);
    public readonly HeapObjectPool<CurrencySpentEvent> currencySpent = new(5);
    /// <summary>
    /// Hands out UpgradeChoiceEvent objects, although the field is named for chat.
    /// </summary>
    public readonly HeapObjectPool<UpgradeChoiceEvent> chatChoice = new(5);
    public readonly HeapObjectPool<RewardClaimedEvent> rewardClaimed = new(5);
    public readonly HeapObjectPool<ConversationCompleteEvent> conversationComplete = new(5);
    public readonly HeapObjectPool<TutorialStepCompleteEvent> tutorialStepComplete = new(5);
    public readonly HeapObjectPool<VipUnlockedEvent> vipUnlocked = new(1);
    public readonly HeapObjectPool<CafeRankUpEvent> cafeRankUp = new(1);
    public readonly HeapObjectPool<FirstInstallEvent> firstInstall = new(1);
    public readonly HeapObjectPool<IapCompleteEvent> iapComplete = new(1);
    public readonly HeapObjectPool<AdWatchedEvent> adWatched = new(5);
}
