using Quenwood.Engine.Rendering;
using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>One look of an upgrade. With a required item it is offered only once that has been bought.</summary>
[Record]
public sealed partial class MapUpgradeOption : VarnelItem
{
    [Slot(0)] private VarnelAssetReferenceWrapper<Texture>? m_icon;
    [Slot(1)] private MapUpgradeToggleList? m_toggleList;
    [Slot(2)] private VarnelItemReference<ShopItemDefinition>? m_requiredItem;
}
