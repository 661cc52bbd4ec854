using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using Quenwood.Bexhold.Model;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Starts a bought spell of unlimited lives, which the timers add to one that already runs as its kind decides.</summary>
public sealed class UnlimitedLivesProductDeliverer(PlayerModel playerModel) : IProductDeliverer
{
    public void DeliverItem(DeliverableItemType type, int itemId, int amount, TimerDefinition? timer, WalletEventData walletDiff)
    {
        if (type != DeliverableItemType.UnlimitedLives || timer is null)
            return;

        var state = playerModel.timers.StartTimer(timer);
        playerModel.timers.RegisterChange();
        if (state is not null)
            walletDiff.AddTimer(CurrencyName.UnlimitedLivesItem, state.GetEndTime());
    }
}
