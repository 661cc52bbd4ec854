using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData;

/// <summary>Rewards that are drawn without putting back, until the bag is empty and filled again.</summary>
[Record]
public sealed partial class DropBagDefinition : VarnelTableItem
{
    [Slot(1)] private DropBagItem[] m_items;
}
