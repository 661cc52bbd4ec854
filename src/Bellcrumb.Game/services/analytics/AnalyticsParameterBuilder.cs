/*
 * Turns an event object into an ordered dictionary of keys and values. Build has OwnParameters
 * pick the fields of the event's own type, copies them into a pooled dictionary, and lets
 * AddBaseData append the time, versions, session, wallet and progression. The caller holds the
 * result until it passes it to ReleaseParameters. Payload objects such as wallets go in by
 * reference, so the event must not be reset while the dictionary is still in use.
 */
using QuenwoodShared.Cms;
using static QuenwoodShared.Services.AnalyticsEventParameterName;
using Parameter = (string key, object? value);

namespace QuenwoodShared.Services;

/// <summary>Flattens an analytics event into the short keys of the backend's telemetry: its own, then those all share.</summary>
public class AnalyticsParameterBuilder(ServiceManager serviceManager)
{
    private const string ProgressionKey = "prg";
    private const string PlatformCode = "AND";

    /// <summary>
    /// The reset callback empties a dictionary between uses. Without it, entries of one event would
    /// leak into another, and Add would throw on the keys that both share.
    /// </summary>
    private readonly HeapObjectPool<OrderedDictionary<string, object?>> m_parameterPool =
        new(3, reset: static parameters => parameters.Clear());

    private readonly ServiceManager m_serviceManager = serviceManager;
    private IContentDeliveryService? m_cmsService;
    private IContentDeliveryService? m_assetBundleService;
    private bool m_isInitialized;

    /// <summary>
    /// May be null, and events then carry a null session id. It is read anew for each event, so a
    /// session that begins later shows up without further wiring.
    /// </summary>
    public SessionTracker? sessionTracker { get; set; }

    /// <summary>Waits for the first event, because the content providers are made after the backend's.</summary>
    public void Init()
    {
        // Either lookup may end in null; AddBaseData then sends an empty content version instead
        // of failing.
        m_cmsService = m_serviceManager.GetProvider<IProviderEngineContentDelivery>()?.GetService<ICMSContentProviderService>();
        m_assetBundleService = m_serviceManager.GetProvider<IProviderEngineAssetBundleDelivery>()
            ?.GetService<IAssetBundleContentProviderService>();
        // Set even when a provider was missing, so Build does not look again. Only another direct
        // call to Init does.
        m_isInitialized = true;
    }

    /// <summary>None for a kind of event that the backend does not take. Give the result back when done with it.</summary>
    public OrderedDictionary<string, object?>? Build(AnalyticsEventData? analyticsEvent)
    {
        if (!m_isInitialized)
            Init();

        // The type is checked before a dictionary is taken, so a refused event leaves nothing to
        // release. An empty array is not null: such an event passes and goes out with the base
        // data alone.
        if (analyticsEvent is null || OwnParameters(analyticsEvent) is not { } own)
            return null;

        var parameters = m_parameterPool.Get();
        // Add throws on a key that is already there, so the keys of one arm must differ from each
        // other and from those that AddBaseData appends.
        foreach (var (key, value) in own)
            parameters.Add(key, value);

        AddBaseData(parameters, analyticsEvent);
        return parameters;
    }

    /// <summary>
    /// Only for dictionaries that Build handed out, and once for each, since the same instance may
    /// be lent to the next event.
    /// </summary>
    public void ReleaseParameters(OrderedDictionary<string, object?> parameters) => m_parameterPool.Push(parameters);

    /// <summary>
    /// A new event class needs an arm here, or Build returns null for it. Type patterns also match
    /// subclasses, so IapSuccessEvent and IapFailEvent share the IapCompleteEvent arm. Two values
    /// change on the way: a missing price becomes 0, and a cutscene time of 12.9 seconds becomes
    /// 12, because the cast drops the fraction.
    /// </summary>
    private static Parameter[]? OwnParameters(AnalyticsEventData analyticsEvent) => analyticsEvent switch
    {
        LevelStartEvent e => [(LevelName, e.levelName), (Attempts, e.attemptsAtLevel), (Source, e.source), Level(e)],
        LevelEndEvent e =>
        [
            (LevelName, e.levelName), (Attempts, e.attemptsAtLevel), (Reason, e.reason), (MovesRemaining, e.movesRemaining),
            (TimeInLevelSeconds, e.secondsInLevel), (MovesBoughtCount, e.movesBoughtCount), (BoostersUsed, e.boostersUsed),
            (CoinsEarned, e.coinsEarned), (TapToTopCount, e.tapToTopCount), (GoalsCompleted, e.goalsCompleted),
            (PowerupsCreated, e.powerupsCreated), (PowerupsTriggered, e.powerupsTriggered),
            (PowerupEffectsExecuted, e.powerupEffectsExecuted), (MovesUsed, e.movesUsed),
            (BoardShuffleCount, e.boardShuffleCount), (ChainCount, e.chainCount),
        ],
        GameTutorialCompleteEvent or TestCaseEvent => [],
        LevelBoardCompleteEvent e =>
            [(LevelName, e.levelName), (Attempts, e.attemptsAtLevel), (BoardAreaIndex, e.areaIndex), Level(e)],
        PopupShownEvent e => [(Name, e.name), (Context, e.context)],
        CurrencySpentEvent e => [(Context, e.context)],
        UpgradeChoiceEvent e => [(UpgradeChoiceId, e.choiceId), (Text, e.text), (UpgradeChoiceRedecoration, e.isRedecoration)],
        RewardClaimedEvent e => [(RewardId, e.id), (RewardType, e.type), (RewardInstanceId, e.rewardInstanceId)],
        ConversationCompleteEvent e =>
        [
            (ConversationName, e.conversationName), (TimeInConversationSeconds, e.timeInConversationSeconds),
            (IntroCutsceneSkipped, e.skipped),
        ],
        SessionStartEvent e =>
        [
            (SessionStartTime, e.sessionStartDateTime),
            .. IfPresent(PreviousSessionId, e.previousSessionId),
            .. IfPresent(SessionLength, e.previousSessionLengthSeconds),
            .. IfPresent(TimeAwaySeconds, e.timeAwayFromSessionSeconds),
            .. IfPresent(Context, e.launchContext),
            (Platform, PlatformCode),
        ],
        IapCompleteEvent e =>
        [
            (VisitId, e.visitId), (ItemId, e.itemId), (PurchaseOutcome, e.outcome), (TransactionStore, e.transactionStore),
            (TransactionId, e.transactionId), (PurchaseFailureReason, e.purchaseFailureReason), (CurrencyCode, e.currencyCode),
            (CurrencyAmount, e.localizedPrice ?? 0),
        ],
        AdWatchedEvent e => [(Context, e.context)],
        CafeRankUpEvent e => [(Rank, e.rank), (AreaId, e.areaId)],
        FirstInstallEvent e => [(UserAquisitionChannel, e.uaChannel)],
        TutorialStepCompleteEvent e => [(LevelName, e.levelName), (TutorialStepId, e.stepId)],
        ABTestInfoEvent e => [(ABInfo, e.variants)],
        BoosterUsedAnalyticsEvent e =>
        [
            (LevelName, e.levelName), (Attempts, e.attemptsAtLevel), (MovesRemaining, e.movesRemaining),
            (BoostersUsed, e.boosterUsed), (IsPrelevel, e.isPrelevel), Level(e),
        ],
        UAConversionEvent e => [(ConversionData, e.conversionData), (AppsflyerId, e.appsflyerId)],
        BatchedMetaInteractionsEvent e =>
        [
            (TrophyRoadUnlockedTaskCount, e.noUnlockedTasks), (TrophyRoadUnlockedTaskClicked, e.unlockedTaskClick),
            (TrophyRoadLockedTaskClicked, e.lockedTaskClick), (TrophyRoadExitType, e.exitType),
        ],
        IntroCutsceneEvent e => [(IntroCutsceneSkipped, e.wasSkipped), (IntroCutsceneTime, (int)e.timeElapsed)],
        TipJarStartedEvent e => [(RewardInstanceId, e.rewardInstanceId), (Context, e.context)],
        UiScreenEvent e =>
        [
            (UIArea, e.area), (Context, e.context), (VisitId, e.visitId), (VisitReason, e.visitReason),
            (AnalyticsEventParameterName.Action, e.action), (ItemId, e.itemId), (Online, e.online),
        ],
        IdentityLinkageEvent e =>
        [
            (ProviderName, e.provider), (IsSigningIn, e.signingIn), (PreviousUserId, e.previousUserId),
            (CurrentUserId, e.currentUserId),
        ],
        PermissionsChangedEvent e => [(Context, e.permissionName), (IsAllowed, e.isAllowed)],
        _ => null,
    };

    /// <summary>
    /// Sends -1 when there is no progression object, which keeps that case apart from level 0, the
    /// value after a Reset.
    /// </summary>
    private static Parameter Level(ProgressionContextEventData analyticsEvent) =>
        (LevelProgression, analyticsEvent.progression?.progressionLevel ?? -1);

    /// <summary>
    /// Spread into an arm's array, an empty result leaves the key out altogether instead of sending
    /// null. A SessionStartEvent whose four optional values are null yields just SessionStartTime
    /// and Platform, while a previous length of 0 is not null and is sent.
    /// </summary>
    private static Parameter[] IfPresent(string key, object? value) => value is null ? [] : [(key, value)];

    private void AddBaseData(OrderedDictionary<string, object?> parameters, AnalyticsEventData analyticsEvent)
    {
        parameters.Add(TimeStamp, analyticsEvent.timeStamp);
        parameters.Add(BuildId, Application.version);
        parameters.Add(SessionId, sessionTracker?.sessionId);
        // The manifest is read for each event, so a content version that becomes active later
        // appears from the next event on.
        parameters.Add(CmsVersion, m_cmsService?.activeManifest?.contentVersion ?? "");
        parameters.Add(AssetBundleVersion, m_assetBundleService?.activeManifest?.contentVersion ?? "");

        // This class and ProgressionAndFullWalletEventData are siblings, so no event enters both
        // branches and WalletDiff cannot be added twice. A null diff is still sent here, as a null
        // value.
        if (analyticsEvent is ProgressionAndWalletDiffEventData withDiff)
            parameters.Add(WalletDiff, withDiff.walletDiff);

        if (analyticsEvent is ProgressionAndFullWalletEventData withWallet)
        {
            // Here a null diff leaves the key out, while the snapshot below is added in either
            // case.
            if (withWallet.walletDiff is not null)
                parameters.Add(WalletDiff, withWallet.walletDiff);

            parameters.Add(WalletSnapshot, withWallet.walletSnapshot);
        }

        // Sends the whole progression object, besides the bare level number that Level gives to
        // some events. Events derived straight from AnalyticsEventData have none.
        if (analyticsEvent is ProgressionContextEventData withProgression)
            parameters.Add(ProgressionKey, withProgression.progression);
    }
}
