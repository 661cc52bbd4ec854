using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.Shell;

/// <summary>Grants one kind of thing that purchases deliver, and passes over the other kinds.</summary>
public interface IProductDeliverer
{
    void DeliverItem(DeliverableItemType type, int itemId, int amount, TimerDefinition? timer, WalletEventData walletDiff);
}
