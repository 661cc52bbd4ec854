using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Store;

/// <summary>A thing that purchases deliver. For a booster, the item id is its number, from 1 to 4.</summary>
[Record]
public sealed partial class DeliverableItemDefinition : VarnelTableItem
{
    [Slot(1)] private VarnelAssetReferenceWrapper<SceneObject>? m_itemTypeTemplate;
    [Slot(2)] private DeliverableItemType m_itemType;
    [Slot(3)] private int m_itemId;
}
