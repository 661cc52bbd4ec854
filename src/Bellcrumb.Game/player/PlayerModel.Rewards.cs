/*
 * Handles rewards in two stages. ResolveRewardList turns draws into plain items, repeating itself
 * on whatever is drawn; ApplyReward then adds plain items to currency stats or starts timers, and
 * collects them in a wallet for analytics. Callers with draws in their list must resolve it first.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.Shell;
using Quenwood.Bexhold.Shell.Models;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Model;

public sealed partial class PlayerModel
{
    public void ApplyReward(RewardDefinition? reward, RewardTrackingContext context)
    {
        if (reward is not null)
            ApplyReward(reward.rewardItems, reward.id, timesToApply: 1, context, rewardInstanceId: null);
    }

    /// <summary>Grants the items. Draws grant nothing unless <see cref="ResolveRewardList"/> has made them.</summary>
    public void ApplyReward(
        IReadOnlyList<RewardItem?>? items,
        string? rewardId,
        int timesToApply,
        RewardTrackingContext context,
        string? rewardInstanceId)
    {
        // An empty list ends here, with no analytics event and no registered change.
        if (items is not { Count: > 0 })
            return;

        // One wallet serves all the repeats, so a single event reports the whole grant: 50 coins
        // applied 3 times are added to it as three lots of 50.
        var wallet = new WalletEventData();
        for (var time = 0; time < timesToApply; time++)
        {
            foreach (var item in items)
                Grant(item, wallet);
        }

        // What a level gives is reported with the level's own events.
        if (context is not (RewardTrackingContext.Level or RewardTrackingContext.Customer))
            Injection.Get<ShellAnalyticsDispatcher>()?.RaiseRewardUnlockedEvent(rewardId, wallet, rewardInstanceId);

        RegisterChange();
    }

    /// <summary>The items, with every draw from a bag or a table replaced by what it draws.</summary>
    public RewardItem[] ResolveRewardList(IEnumerable<RewardItem> items) => [.. items.SelectMany(Resolve)];

    /// <summary>
    /// A missing bag, table or group resolves to nothing, while an item that is not a draw passes
    /// through unchanged.
    /// </summary>
    private IEnumerable<RewardItem> Resolve(RewardItem item) => item switch
    {
        RewardItemDropBag { dropBag: var bag } => bag is null ? [] : Draw(item, () => drops.DrawFromBag(bag).reward),
        RewardItemDropTable { dropTable: var table } => table is null ? [] : Draw(item, table.CalculateReward),
        RewardItemDropTableGroup { dropTableGroup: var group } =>
            group is not null && progression.GetDropTableForGroup(group) is { } table ? Draw(item, table.CalculateReward) : [],
        _ => [item],
    };

    /// <summary>
    /// For a draw, rewardAmount is the number of draws: 3 means three separate ones. A negative
    /// amount counts as 0, because Enumerable.Range throws on a negative count. Each result is
    /// resolved again, since a bag may hold another draw.
    /// </summary>
    private IEnumerable<RewardItem> Draw(RewardItem item, Func<RewardItem[]> drawOnce) =>
        Enumerable.Range(0, Math.Max(item.rewardAmount, 0)).SelectMany(_ => ResolveRewardList(drawOnce()));

    private void Grant(RewardItem? item, WalletEventData wallet)
    {
        if (item is RewardItemTimer { timer: var definition })
        {
            // The availability test comes first, so no timer is started when unlimited lives are
            // off. The item then grants nothing, as the currency branch is not tried for timers.
            if (AreUnlimitedLivesAvailable() && definition is not null && timers.StartTimer(definition) is { } timer)
                wallet.AddTimer(CurrencyName.UnlimitedLivesItem, timer.GetEndTime());
        }
        else if (item is not null && FindCurrency(item) is var (stat, walletKey))
        {
            // The wallet gets the item's amount, not a value read back from the stat.
            stat.AddToValue(item.rewardAmount);
            wallet.Add(walletKey, item.rewardAmount);
        }
    }

    /// <summary>
    /// Pairs each item type with the stat to raise and the wallet key to report. Null makes Grant
    /// skip the item, so a new currency item needs an entry here.
    /// </summary>
    private (CurrencyStat stat, string walletKey)? FindCurrency(RewardItem item) => item switch
    {
        RewardItemCoin => (currency.coins, CurrencyName.Coins),
        RewardItemLife => (currency.lives, CurrencyName.Lives),
        RewardItemStar => (currency.stars, CurrencyName.Stars),
        RewardItemBoosterRollingPin => (currency.boosterHorizontalBlast, CurrencyName.BoosterInGame1),
        RewardItemBoosterHammer => (currency.boosterHammer, CurrencyName.BoosterInGame2),
        RewardItemBoosterWhisk => (currency.boosterShuffle, CurrencyName.BoosterInGame3),
        RewardItemBoosterEggTimer => (currency.boosterEggTimer, CurrencyName.BoosterInGame4),
        RewardItemPreLevelBoosterRollingPinSingle => (currency.preLevelBoosterRollingPinSingle, CurrencyName.BoosterPreLevel1),
        RewardItemPreLevelBoosterRollingPinCross => (currency.preLevelBoosterRollingPinCross, CurrencyName.BoosterPreLevel2),
        RewardItemPreLevelBoosterRollingPin3x3 => (currency.preLevelBoosterRollingPin3x3, CurrencyName.BoosterPreLevel3),
        _ => null,
    };
}
