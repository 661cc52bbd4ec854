using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>A product that grants one thing: a pack of coins, of one booster, or a spell of unlimited lives.</summary>
public sealed class ItemCatalogProduct(ItemProductDefinition definition) : CatalogProduct(definition)
{
    public int itemzId { get; } = definition.deliverableItem.item?.itemId ?? 0;

    public int amount { get; } = definition.deliverableItem.amount;

    public DeliverableItemType type { get; } = definition.deliverableItem.item?.itemType ?? DeliverableItemType.Unknown;

    public VarnelAssetReferenceWrapper<SceneObject>? itemTypeTemplate { get; } = definition.deliverableItem.item?.itemTypeTemplate;

    public TimerDefinition? timerDefinition { get; } = definition.deliverableItem.timer;
}
