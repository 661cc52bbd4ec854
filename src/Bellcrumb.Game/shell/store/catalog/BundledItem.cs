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

    private readonly bool m_isDisplayPrimary = deliverable.displayAsPrimary;
    private readonly TimerDefinition? m_timerDefinition = deliverable.timer;

    public bool isDisplayPrimary => m_isDisplayPrimary;

    public TimerDefinition? timerDefinition => m_timerDefinition;

    public VarnelAssetReferenceWrapper<SceneObject>? itemTypeTemplate { get; } = deliverable.item?.itemTypeTemplate;
}
