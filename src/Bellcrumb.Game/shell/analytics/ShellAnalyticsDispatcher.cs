using System.Text;
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Gameplay;
using Quenwood.Bexhold.Gameplay.Lifecycle.UpdateSubFSM;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Turns what happens in the shell and in the modules into analytics events, crash-report keys and player traits.</summary>
public sealed class ShellAnalyticsDispatcher
{
    private readonly RewardClaimedEvent m_rewardClaimedEvent = new();
    private readonly ABTestInfoEvent m_abTestInfoEvent = new();
    private readonly RewardClaimedEvent m_progressionEvent = new();
    private readonly CurrencySpentEvent m_currencySpentEventCache = new();
    [Inject] private readonly EventDispatcher m_shellEventDispatcher = null!;
    [Inject] private readonly ServiceManager m_serviceManager = null!;
    [Inject] private readonly PlayerModel m_playerModel = null!;
    [Inject] private readonly SegmentationModel m_segmentationModel = null!;
    private bool m_haveModelsLoaded;
    private int m_unrecordedSessions;

    private PlayerTraits traits => m_segmentationModel.traits;

    private CrashReportingServiceAggregate breadcrumbs => m_serviceManager.aggregates.crashReporting;

    private ISegmentationService? segmentationService =>
        field ??= m_serviceManager.GetProvider<IProviderPlayfab>()?.GetService<ISegmentationService>();

    /// <summary>The level of the last level module asked for, or none.</summary>
    public LevelDefinition? levelDefinition { get; private set; }

    /// <summary>The place of that level on the player's way, -1 without one.</summary>
    public int levelIndex { get; private set; } = -1;

    public void Init()
    {
        Injection.Inject(this);
        m_shellEventDispatcher.Add<ChangeModuleEvent>(OnModuleChanged);
        m_shellEventDispatcher.Add<BoughtLivesEvent>(OnBoughtLives);
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.ModuleName, "Shell");
    }

    public void SetSessionTracker(SessionTracker tracker) => tracker.onSessionStarted += OnSessionStarted;

    /// <summary>
    /// Counts the sessions that started before the traits were read from the device: the first one starts on the first
    /// frame, and reading replaces every trait.
    /// </summary>
    public void OnModelsLoaded()
    {
        m_haveModelsLoaded = true;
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

        m_serviceManager.aggregates.eventTracking.SubmitEvent(m_abTestInfoEvent);
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.ABTestingVariants, text.ToString());
    }

    public void SetProgressionBreadcrumb()
    {
        AnalyticsEventUtils.PopulateProgression(m_progressionEvent, m_playerModel);
        var progression = m_progressionEvent.progression;
        breadcrumbs.SetBreadcrumb(
            BreadcrumbKeys.Progression, $"l:{progression.progressionLevel}, g:{progression.goal},t:{progression.task}");
    }

    /// <summary>Brings the traits that describe where the player stands up to date, and sends them when the backend is there.</summary>
    public void UpdateSegmentation()
    {
        var (gameDay, task, level, openTasks) = AnalyticsEventUtils.GetProgressionValues(m_playerModel);
        traits.SetInt(PlayerTraitKeys.Coins, (int)Math.Floor(m_playerModel.currency.coins.GetValue()));
        traits.SetInt(PlayerTraitKeys.Level, level);
        traits.SetInt(PlayerTraitKeys.GameDay, gameDay);
        traits.SetInt(PlayerTraitKeys.TaskNumber, task);
        traits.SetInt(PlayerTraitKeys.OpenTasks, openTasks);

        var installed = m_playerModel.behaviour.installSession?.startTime.Date ?? WallClock.utcNow.Date;
        var daysSinceInstall = (int)(WallClock.utcNow.Date - installed).TotalDays;
        traits.SetInt(PlayerTraitKeys.DaysSinceInstall, daysSinceInstall);
        traits.SetInt(PlayerTraitKeys.DaysSinceLastLevelWin, daysSinceInstall - traits.GetInt(PlayerTraitKeys.DayOfLastLevelWin));
        traits.SetInt(PlayerTraitKeys.DaysSinceSpendingCoins, daysSinceInstall - traits.GetInt(PlayerTraitKeys.DayOfLastSpendingCoins));
        traits.SetInt(PlayerTraitKeys.DaysSinceSpendingStars, daysSinceInstall - traits.GetInt(PlayerTraitKeys.DayOfLastSpendingStars));
        traits.UpdateRatios();
        segmentationService?.UpdateTraits(traits);
    }

    public void RaiseItemPurchaseEvent(int coins, string itemId) => RaiseCurrencySpentEvent(CurrencyName.Coins, coins, "item-" + itemId);

    public void RaiseCurrencySpentEvent(string currencyName, int amount, string context)
    {
        m_currencySpentEventCache.Reset();
        m_currencySpentEventCache.context = context;
        m_currencySpentEventCache.walletDiff.Add(currencyName, -amount);
        Submit(m_currencySpentEventCache);
        if (currencyName == CurrencyName.Coins)
            traits.SetInt(PlayerTraitKeys.DayOfLastSpendingCoins, traits.GetInt(PlayerTraitKeys.DaysSinceInstall));
    }

    private void OnModuleChanged(ChangeModuleEvent change)
    {
        var name = "Shell";
        if (change.nextModule is GameplayModule level)
        {
            levelDefinition = level.moduleData.progressionNode?.GetProgressionLevel();
            levelIndex = level.moduleData.progressionNode?.index ?? -1;
            name = "Gameplay";
        }
        else
        {
            levelDefinition = null;
            levelIndex = -1;
        }

        if (change.nextModule is not GameplayModule)
        {
            segmentationService?.RefreshSegments();
            name = "Meta";
        }

        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.ModuleName, name);
        SetProgressionBreadcrumb();
    }

    private void OnBoughtLives(BoughtLivesEvent bought)
    {
        RaiseCurrencySpentEvent(CurrencyName.Coins, bought.cost, "lives");
        traits.IncrementInt(PlayerTraitKeys.LivesPurchased);
    }

    private void OnSessionStarted(object sender, SessionStartedDelegateArgs session)
    {
        breadcrumbs.SetBreadcrumb(BreadcrumbKeys.SessionId, session.sessionId);
        if (m_haveModelsLoaded)
            traits.IncrementInt(PlayerTraitKeys.SessionNumber);
        else
            m_unrecordedSessions++;
    }

    private void Submit(ProgressionContextEventData analyticsEvent)
    {
        AnalyticsEventUtils.PopulateProgression(analyticsEvent, m_playerModel);
        m_serviceManager.aggregates.eventTracking.SubmitEvent(analyticsEvent);
    }
}
