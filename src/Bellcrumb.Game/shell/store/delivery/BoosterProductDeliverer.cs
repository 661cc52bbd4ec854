/*
 * Maps a booster's item id to one of four counters in the player's currency, raises that counter
 * and notes the gain in the caller's wallet diff. Other item types are passed over without a log,
 * because ProductDeliverer offers each item to all of its deliverers.
 */
using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Model;
using QuenwoodShared;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Adds bought in-level boosters, numbered 1 to 4, to the player's.</summary>
public sealed class BoosterProductDeliverer(PlayerModel playerModel) : IProductDeliverer
{
    public void DeliverItem(DeliverableItemType type, int itemId, int amount, TimerDefinition? timer, WalletEventData walletDiff)
    {
        if (type != DeliverableItemType.Booster)
            return;

        var currency = playerModel.currency;
        (CurrencyStat stat, string name)? booster = itemId switch
        {
            1 => (currency.boosterHorizontalBlast, CurrencyName.BoosterInGame1),
            2 => (currency.boosterHammer, CurrencyName.BoosterInGame2),
            3 => (currency.boosterShuffle, CurrencyName.BoosterInGame3),
            4 => (currency.boosterEggTimer, CurrencyName.BoosterInGame4),
            _ => null,
        };

        // An id outside 1 to 4, such as 5, is logged and leaves both the counters and the diff as
        // they were.
        if (booster is not var (stat, name))
        {
            Log.Error("Unknown booster bought!");
            return;
        }

        stat.AddToValue(amount, overflow: false);
        walletDiff.Add(name, amount);
    }
}
