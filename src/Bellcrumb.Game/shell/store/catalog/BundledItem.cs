using Quenwood.Bexhold.CMSData;
using Quenwood.Bexhold.CMSData.Store;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.Shell;

/// <summary>One of the things that a bundle grants, and the row of the bundle's view that shows it.</summary>
public sealed class BundledItem(StoreDeliverableWithAmount deliverable)
{
    public int itemzId { get; } = deliverable.item?.itemId ?? 0;

    public int amount { get; } = deliverable.amount;

    public DeliverableItemType type { get; } = deliverable.item?.itemType ?? DeliverableItemType.Unknown;

    public bool isDisplayPrimary { get; } = deliverable.displayAsPrimary;

    public TimerDefinition? timerDefinition { get; } = deliverable.timer;

    public VarnelAssetReferenceWrapper<SceneObject>? itemTypeTemplate { get; } = deliverable.item?.itemTypeTemplate;
}
