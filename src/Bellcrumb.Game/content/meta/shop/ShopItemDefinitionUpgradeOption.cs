using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>A shop item that is one look of a map upgrade.</summary>
[Record]
public sealed partial class ShopItemDefinitionUpgradeOption : ShopItemDefinition
{
    [Slot(1)] private VarnelItemReference<MapUpgradeDefinition> m_upgrade;
    [Slot(2)] private int m_optionIndex;
}
