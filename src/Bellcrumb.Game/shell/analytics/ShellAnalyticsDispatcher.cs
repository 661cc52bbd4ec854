using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Turns what happens in the shell and in the modules into analytics events and player traits.</summary>
public sealed class ShellAnalyticsDispatcher
{
    private readonly RewardClaimedEvent m_rewardClaimedEvent = new();
    private readonly CurrencySpentEvent m_currencySpentEventCache = new();
    [Inject] private readonly ServiceManager m_serviceManager = null!;
    [Inject] private readonly PlayerModel m_playerModel = null!;
    [Inject] private readonly SegmentationModel m_segmentationModel = null!;

    private PlayerTraits traits => m_segmentationModel.traits;

    public void Init() => Injection.Inject(this);

    public void RaiseRewardUnlockedEvent(string? rewardId, WalletEventData walletDiff, string? rewardInstanceId)
    {
        m_rewardClaimedEvent.Reset();
        m_rewardClaimedEvent.id = rewardId;
        m_rewardClaimedEvent.walletDiff = walletDiff;
        m_rewardClaimedEvent.rewardInstanceId = rewardInstanceId;
        Submit(m_rewardClaimedEvent);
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

    private void Submit(ProgressionContextEventData analyticsEvent)
    {
        AnalyticsEventUtils.PopulateProgression(analyticsEvent, m_playerModel);
        m_serviceManager.aggregates.eventTracking.SubmitEvent(analyticsEvent);
    }
}
