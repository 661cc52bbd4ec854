/*
 * Gathers shell events, direct Raise calls and session starts, and turns them into analytics
 * events, breadcrumbs and player traits. A typical Raise method resets a cached event, fills it
 * and passes it to Submit, which adds the progression and hands it to the tracking aggregate. Init
 * has to come first, because it injects the models and services that the rest reads.
 * OnModelsLoaded follows once the saved traits are in place, and from then on sessions are counted
 * directly in them. UpdateSegmentation refreshes the traits and decides whether they may be sent.
 */
using System.Text;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Meta;
using Quenwood.Bexhold.Model;
using Quenwood.Bexhold.Shell.Events;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Services;
using Quenwood.Platform.Purchasing;

namespace Quenwood.Bexhold.Shell;

/// <summary>Turns what happens in the shell and in the modules into analytics events, crash-report keys and player traits.</summary>
public sealed class ShellAnalyticsDispatcher
{
    /// <summary>
    /// These constants fill the area and action of screen events. Bank and item shop have fixed
    /// areas, while a live event's id is added to the prefix, so "spring" gives "liveops-spring".
    /// </summary>
    public const string s_trackingArea = "bank";
    public const string s_itemShoptrackingArea = "item";
    public const string s_openAction = "entry";
    public const string s_clickAction = "click";
    public const string s_resumePurchaseAction = "resumePurchase";
    public const string s_exitAction = "exit";
    public const string s_outcomeCompleted = "completed";
    public const string s_outcomeFailed = "failed";
    public const string s_liveOpsAreaPrefix = "liveops-";

    /// <summary>
    /// The event objects are reused from call to call, so each Raise method resets its own before
    /// filling it, or a value from the last event could go out again. A receiver that holds on to
    /// one sees it change with the next call.
    /// </summary>
    private readonly RewardClaimedEvent m_rewardClaimedEvent = new();
    private readonly TutorialStepCompleteEvent m_tutorialStepCompleteEvent = new();
    private readonly ABTestInfoEvent m_abTestInfoEvent = new();
    /// <summary>
    /// Never submitted: SetProgressionBreadcrumb needs it only as a place for PopulateProgression
    /// to write to.
    /// </summary>
    private readonly RewardClaimedEvent m_progressionEvent = new();
    private readonly CurrencySpentEvent m_currencySpentEventCache = new();
    private readonly IdentityLinkageEvent m_identityLinkageEvent = new();
    private readonly PermissionsChangedEvent m_permissionsChangedEvent = new();
    private readonly UiScreenEvent m_uiScreenEvent = new();
    private readonly IapSuccessEvent m_iapSuccessEvent = new();
    private readonly IapFailEvent m_iapFailEvent = new();
    [Inject] private readonly EventDispatcher m_shellEventDispatcher = null!;
    [Inject] private readonly ServiceManager m_serviceManager = null!;
    [Inject] private readonly PlayerModel m_playerModel = null!;
    [Inject] private readonly SegmentationModel m_segmentationModel = null!;
    private LevelDefinition? m_levelDefinition;
    private int m_levelIndex = -1;
    /// <summary>
    /// Decides where a session start is counted: in the SessionNumber trait once this is true, in
    /// m_unrecordedSessions before.
    /// </summary>
    private bool m_haveModelsLoaded;

    // Traits that the start read none of, as when their save is missing or refused, have not yet taken in the account's.
    private bool m_awaitsAccountTraits;
    private int m_unrecordedSessions;

    private PlayerTraits traits => m_segmentationModel.traits;

    private CrashReportingServiceAggregate breadcrumbs => m_serviceManager.aggregates.crashReporting;

    /// <summary>
    /// Only a service that was found is kept. While the provider or its service is missing, each
    /// use looks again, so an early call does not fix the result at null.
    /// </summary>
    private ISegmentationService? segmentationService =>
        field ??= m_serviceManager.GetProvider<IProviderPlayfab>()?.GetService<ISegmentationService>();

    /// <summary>The level of the last level module asked for, or none.</summary>
    public LevelDefinition? levelDefinition => m_levelDefinition;

    /// <summary>The place of that level on the player's way, -1 without one.</summary>
    public int levelIndex => m_levelIndex;

    public void Init()
    {
        // Fills the injected fields, among them the dispatcher and the service manager used just
        // below, so nothing may come before it.
        Injection.Inject(this);
        m_shellEventDispatcher.Add<ChangeModuleEvent>(OnModuleChanged);
        m_shellEventDispatcher.Add<BoughtLivesEvent>(OnBoughtLives);
        m_shellEventDispatcher.Add<StarsSpentEvent>(OnStarsSpent);
        m_shellEventDispatcher.Add<IdentityLinkageChangedEvent>(OnIdentityLinkageChanged);
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.ModuleName, "Shell");
    }

    /// <summary>
    /// Call this after Init, as the handler needs the injected services, and before the tracker
    /// starts its first session, since a start that comes earlier reaches no handler and goes
    /// uncounted.
    /// </summary>
    public void SetSessionTracker(SessionTracker tracker) => tracker.onSessionStarted += OnSessionStarted;

    /// <summary>
    /// Counts the sessions that started before the traits were read from the device: the first one starts on the first
    /// frame, and reading replaces every trait.
    /// </summary>
    public void OnModelsLoaded()
    {
        m_haveModelsLoaded = true;
        // An empty set of integer traits is the sign that none were read. The test has to come
        // before SessionNumber is added below, which would make the set look filled.
        m_awaitsAccountTraits = traits.intTraits.Count == 0;
        // Comes before the addition so that the early sessions are added on top of whatever the
        // account brings.
        TakeAccountTraits();
        // A stored 14 and two early sessions give 16. The early count is then cleared, so another
        // call would not add the same sessions again.
        traits.AddInt(PlayerTraitKeys.SessionNumber, m_unrecordedSessions);
        m_unrecordedSessions = 0;
    }

    public void RaiseRewardUnlockedEvent(string? rewardId, WalletEventData walletDiff, string? rewardInstanceId)
    {
        m_rewardClaimedEvent.Reset();
        m_rewardClaimedEvent.id = rewardId;
        m_rewardClaimedEvent.walletDiff = walletDiff;
        m_rewardClaimedEvent.rewardInstanceId = rewardInstanceId;
        Submit(m_rewardClaimedEvent);
    }

    public void RaiseTutorialCompletionEvent(string? stepId)
    {
        m_tutorialStepCompleteEvent.Reset();
        m_tutorialStepCompleteEvent.levelName = m_levelDefinition?.id ?? "";
        m_tutorialStepCompleteEvent.stepId = stepId;
        Submit(m_tutorialStepCompleteEvent);
    }

    /// <summary>Reports the variant of every test the player is in; the key's text ends with a comma after each pair.</summary>
    public void RaiseABTestEvent()
    {
        m_abTestInfoEvent.Reset();
        var text = new StringBuilder();
        foreach (var (testId, variant) in m_playerModel.abTest.variantMap)
        {
            m_abTestInfoEvent.variants.Add(testId, variant.variantId);
            text.Append(testId).Append(':').Append(ABTestModel.ABTestVariantValueToString(variant)).Append(',');
        }

        // Goes straight to the tracking aggregate rather than through Submit, so no progression is
        // added here.
        m_serviceManager.aggregates.eventTracking.SubmitEvent(m_abTestInfoEvent);
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.ABTestingVariants, text.ToString());
    }

    public void SetProgressionBreadcrumb()
    {
        // The goal field holds the game day, so level 12 on day 3 at task 2 reads "l:12, g:3,t:2".
        AnalyticsEventUtils.PopulateProgression(m_progressionEvent, m_playerModel);
        var progression = m_progressionEvent.progression;
        breadcrumbs.SetBreadcrumb(
            BreadcrumbKeys.Progression, $"l:{progression.progressionLevel}, g:{progression.goal},t:{progression.task}");
    }

    /// <summary>
    /// Brings the traits that describe where the player stands up to date, and sends them when the backend is there, unless
    /// the player's progress waits for the cloud's copy (<see cref="ModelManager.awaitsCloudChoice"/>), or traits that began
    /// afresh wait for the account's (<see cref="TakeAccountTraits"/>).
    /// </summary>
    public void UpdateSegmentation()
    {
        // Tried again here because a login may have come since the models were loaded. It precedes
        // the writes below, so the current values land on top of the account's.
        TakeAccountTraits();
        var (gameDay, task, level, openTasks) = AnalyticsEventUtils.GetProgressionValues(m_playerModel);
        traits.SetInt(PlayerTraitKeys.Coins, (int)Math.Floor(m_playerModel.currency.coins.GetValue()));
        traits.SetInt(PlayerTraitKeys.Level, level);
        traits.SetInt(PlayerTraitKeys.GameDay, gameDay);
        traits.SetInt(PlayerTraitKeys.TaskNumber, task);
        traits.SetInt(PlayerTraitKeys.OpenTasks, openTasks);

        // Without a recorded install session today's date stands in and the count is 0. Both ends
        // are cut to dates, so a start at 23:00 and a return at 01:00 are one day apart.
        var installed = m_playerModel.behaviour.installSession?.startTime.Date ?? WallClock.utcNow.Date;
        var daysSinceInstall = (int)(WallClock.utcNow.Date - installed).TotalDays;
        traits.SetInt(PlayerTraitKeys.DaysSinceInstall, daysSinceInstall);
        // Both numbers count from the install: on day 20, a last win on day 17 gives 3.
        traits.SetInt(PlayerTraitKeys.DaysSinceLastLevelWin, daysSinceInstall - traits.GetInt(PlayerTraitKeys.DayOfLastLevelWin));
        traits.SetInt(PlayerTraitKeys.DaysSinceSpendingCoins, daysSinceInstall - traits.GetInt(PlayerTraitKeys.DayOfLastSpendingCoins));
        traits.SetInt(PlayerTraitKeys.DaysSinceSpendingStars, daysSinceInstall - traits.GetInt(PlayerTraitKeys.DayOfLastSpendingStars));
        // Follows the writes above and precedes the sending, so that the ratios go out in step
        // with the values they rest on.
        traits.UpdateRatios();
        // The pattern also matches when no ModelManager is mapped, so a missing one does not hold
        // the traits back. Only the sending waits; the local traits have been updated either way.
        if (Injection.Get<ModelManager>() is not { awaitsCloudChoice: true } && !m_awaitsAccountTraits)
            segmentationService?.UpdateTraits(traits);
    }

    /// <summary>
    /// Traits that began afresh at this start take in the account's statistics as soon as a login has brought them, which
    /// start-up waits for before it reads the saves; a new account has none. Until then nothing is sent: a counter begun again
    /// from nothing would go over the account's, and each ratio of it with it.
    /// </summary>
    private void TakeAccountTraits()
    {
        // Needs both a login in this session and the account data it brought; until then the flag
        // stays set and the next call tries again. Clearing it afterwards keeps the account's
        // statistics from being taken in twice.
        if (m_awaitsAccountTraits
            && m_serviceManager.GetProvider<IProviderPlayfab>() is ProviderPlayfab { hasLoggedInThisSession: true, loginCombinedInfo: { } account })
        {
            m_segmentationModel.TakeAccountTraits(account.statistics);
            m_awaitsAccountTraits = false;
        }
    }

    /// <summary>Whether the device can reach the internet, as the platform reports it.</summary>
    public static bool IsOnline() => Device.isInternetReachable;

    /// <summary>A live event's popup has been shown: the event's schedule, which popup, and why it opened.</summary>
    public void RaiseLiveOpsOpenedEvent(string eventId, string context, string reason)
    {
        m_uiScreenEvent.Reset();
        m_uiScreenEvent.action = s_openAction;
        m_uiScreenEvent.area = s_liveOpsAreaPrefix + eventId;
        m_uiScreenEvent.context = context;
        m_uiScreenEvent.visitReason = reason;
        m_uiScreenEvent.online = IsOnline();
        Submit(m_uiScreenEvent);
    }

    public void RaiseBankOpenedEvent(string context, string reason, string visitId) =>
        SubmitBankScreen(s_openAction, visitId, context: context, visitReason: reason);

    public void RaiseBankStartPurchaseEvent(string storeProductId, string visitId) =>
        SubmitBankScreen(s_clickAction, visitId, itemId: storeProductId);

    public void RaiseBankResumePurchaseEvent(string storeProductId, string visitId) =>
        SubmitBankScreen(s_resumePurchaseAction, visitId, itemId: storeProductId);

    public void RaiseBankClosedEvent(string visitId) => SubmitBankScreen(s_exitAction, visitId);

    public void RaiseBankPurchaseSuccess(string visitId, CatalogProduct product, StorePurchaseInfo info, WalletEventData walletDiff)
    {
        m_iapSuccessEvent.Reset();
        m_iapSuccessEvent.visitId = visitId;
        m_iapSuccessEvent.itemId = product.storeId;
        m_iapSuccessEvent.outcome = s_outcomeCompleted;
        m_iapSuccessEvent.transactionStore = info.store;
        m_iapSuccessEvent.transactionId = info.transactionId;
        m_iapSuccessEvent.localizedPrice = product.localizedPrice;
        m_iapSuccessEvent.currencyCode = product.currencyCode;
        // Amounts and timers are added one by one to the event's own wallet, which leaves the
        // caller's as it was.
        foreach (var (name, amount) in walletDiff._Items)
            m_iapSuccessEvent.walletDiff.Add(name, amount);
        foreach (var (name, endTime) in walletDiff._Timers)
            m_iapSuccessEvent.walletDiff.AddTimer(name, endTime);
        // The snapshot shows the balances at the moment of this call, so whether it includes the
        // purchase depends on whether the caller has already granted it.
        AnalyticsEventUtils.PopulateWalletSnapshot(m_iapSuccessEvent.walletSnapshot, m_playerModel);
        Submit(m_iapSuccessEvent);
    }

    public void RaiseBankPurchaseFailed(
        string visitId, string storeProductId, string transactionStore, string transactionId, PurchaseFailureReason reason)
    {
        m_iapFailEvent.Reset();
        m_iapFailEvent.visitId = visitId;
        m_iapFailEvent.itemId = storeProductId;
        m_iapFailEvent.outcome = s_outcomeFailed;
        m_iapFailEvent.transactionStore = transactionStore;
        m_iapFailEvent.transactionId = transactionId;
        m_iapFailEvent.purchaseFailureReason = reason;
        // A failed purchase carries the balances but no difference, unlike a completed one.
        AnalyticsEventUtils.PopulateWalletSnapshot(m_iapFailEvent.walletSnapshot, m_playerModel);
        Submit(m_iapFailEvent);
    }

    /// <summary>A step through the item shop: its opening and leaving, a look at its bonus, a preview of an item.</summary>
    public void RaiseItemEvent(string action, string? itemId)
    {
        m_uiScreenEvent.Reset();
        m_uiScreenEvent.action = action;
        m_uiScreenEvent.area = s_itemShoptrackingArea;
        m_uiScreenEvent.context = itemId;
        m_uiScreenEvent.online = IsOnline();
        Submit(m_uiScreenEvent);
    }

    /// <summary>
    /// Reported as spent coins with the item in the context, such as "item-lamp", so it also
    /// updates the day of the last coin spending.
    /// </summary>
    public void RaiseItemPurchaseEvent(int coins, string itemId) => RaiseCurrencySpentEvent(CurrencyName.Coins, coins, "item-" + itemId);

    /// <summary>The player granted or withdrew a permission of the platform.</summary>
    public void RaisePermissionsChanged(string permissionName, bool isAllowed)
    {
        m_permissionsChangedEvent.Reset();
        m_permissionsChangedEvent.isAllowed = isAllowed;
        m_permissionsChangedEvent.permissionName = permissionName;
        // Sent directly to the aggregate, like the test variants, without progression being added
        // here.
        m_serviceManager.aggregates.eventTracking.SubmitEvent(m_permissionsChangedEvent);
    }

    /// <summary>
    /// Takes the amount as a positive number and negates it for the wallet difference: 900 coins
    /// spent become -900.
    /// </summary>
    public void RaiseCurrencySpentEvent(string currencyName, int amount, string context)
    {
        m_currencySpentEventCache.Reset();
        m_currencySpentEventCache.context = context;
        m_currencySpentEventCache.walletDiff.Add(currencyName, -amount);
        Submit(m_currencySpentEventCache);
        // Stars are left out because OnStarsSpent records their day itself. The day comes from
        // DaysSinceInstall, so it is as recent as the last UpdateSegmentation.
        if (currencyName == CurrencyName.Coins)
            traits.SetInt(PlayerTraitKeys.DayOfLastSpendingCoins, traits.GetInt(PlayerTraitKeys.DaysSinceInstall));
    }

    private void OnModuleChanged(ChangeModuleEvent change)
    {
        // Stays "Shell" for a module that is neither gameplay nor meta.
        var name = "Shell";
        if (change.nextModule is GameplayModule level)
        {
            // A level played without a progression node has no definition and the index -1, yet
            // still counts as "Gameplay".
            m_levelDefinition = level.moduleData.progressionNode?.GetProgressionLevel();
            m_levelIndex = level.moduleData.progressionNode?.index ?? -1;
            name = "Gameplay";
        }
        else
        {
            // Cleared so that a tutorial step finished outside a level is not reported under the
            // last level's name.
            m_levelDefinition = null;
            m_levelIndex = -1;
        }

        if (change.nextModule is MetaModule)
        {
            // Each entry into meta asks for fresh segments; without a segmentation service the
            // call is skipped.
            segmentationService?.RefreshSegments();
            name = "Meta";
        }

        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.ModuleName, name);
        SetProgressionBreadcrumb();
    }

    private void OnBoughtLives(BoughtLivesEvent bought)
    {
        // The shared method reports the coins and records the day, which leaves only the counter
        // of purchases to do here.
        RaiseCurrencySpentEvent(CurrencyName.Coins, bought.cost, "lives");
        traits.IncrementInt(PlayerTraitKeys.LivesPurchased);
    }

    private void OnStarsSpent(StarsSpentEvent spent)
    {
        RaiseCurrencySpentEvent(CurrencyName.Stars, spent.cost, "stars");
        traits.IncrementInt(PlayerTraitKeys.TotalTasksCompleted);
        // RaiseCurrencySpentEvent records a day for coins alone, so the day for stars is set here.
        traits.SetInt(PlayerTraitKeys.DayOfLastSpendingStars, traits.GetInt(PlayerTraitKeys.DaysSinceInstall));
    }

    private void OnIdentityLinkageChanged(IdentityLinkageChangedEvent change)
    {
        m_identityLinkageEvent.Reset();
        // These codes are what the analytics data carries. A provider without a case of its own is
        // reported as "NA".
        m_identityLinkageEvent.provider = change.providerType switch
        {
            IdentityProviderType.Facebook => "FB",
            IdentityProviderType.SignInWithApple => "SiwA",
            _ => "NA",
        };
        m_identityLinkageEvent.signingIn = change.isSigningIn;
        m_identityLinkageEvent.previousUserId = change.previousUserId;
        m_identityLinkageEvent.currentUserId = change.currentUserId;
        Submit(m_identityLinkageEvent);
    }

    private void OnSessionStarted(object sender, SessionStartedDelegateArgs session)
    {
        // Set in either case, since the session's id does not depend on the saved traits.
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.SessionId, session.sessionId);
        if (m_haveModelsLoaded)
            traits.IncrementInt(PlayerTraitKeys.SessionNumber);
        else
            m_unrecordedSessions++;
    }

    /// <summary>
    /// Shared by the four bank events. An argument that is left out is written as null, so an exit
    /// carries a visit id but no context, reason or item.
    /// </summary>
    private void SubmitBankScreen(string action, string visitId, string? context = null, string? visitReason = null, string? itemId = null)
    {
        m_uiScreenEvent.Reset();
        m_uiScreenEvent.action = action;
        m_uiScreenEvent.area = s_trackingArea;
        m_uiScreenEvent.context = context;
        m_uiScreenEvent.visitId = visitId;
        m_uiScreenEvent.visitReason = visitReason;
        m_uiScreenEvent.itemId = itemId;
        m_uiScreenEvent.online = IsOnline();
        Submit(m_uiScreenEvent);
    }

    private void Submit(ProgressionContextEventData analyticsEvent)
    {
        // Read at the moment of sending, so the event carries where the player stands now, not
        // where they stood when the cached object was made.
        AnalyticsEventUtils.PopulateProgression(analyticsEvent, m_playerModel);
        m_serviceManager.aggregates.eventTracking.SubmitEvent(analyticsEvent);
    }

    /// <summary>Why a live event's popup was shown.</summary>
    public static class LiveOpsOpenedEventReasons
    {
        /// <summary>
        /// Values for the reason argument of RaiseLiveOpsOpenedEvent, which passes it unchanged
        /// into visitReason.
        /// </summary>
        public const string Milestone = "ms";
        public const string Visit = "visit";
    }
}
