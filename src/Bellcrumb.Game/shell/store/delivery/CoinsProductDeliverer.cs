using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Model;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Adds bought coins to the player's, up to the coins' maximum where there is one.</summary>
public sealed class CoinsProductDeliverer(PlayerModel playerModel) : IProductDeliverer
{
    public void DeliverItem(DeliverableItemType type, int itemId, int amount, TimerDefinition? timer, WalletEventData walletDiff)
    {
        if (type != DeliverableItemType.Coins)
            return;

        playerModel.currency.coins.AddToValue(amount, overflow: false);
        walletDiff.Add(CurrencyName.Coins, amount);
    }
}
