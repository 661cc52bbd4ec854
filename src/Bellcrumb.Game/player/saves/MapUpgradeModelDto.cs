using QuenwoodShared.Cms;
using QuenwoodShared.Services;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>The looks that the player has chosen for the café.</summary>
[SaveRecord]
public sealed partial class MapUpgradeModelDto : VarnelItem
{
    [Slot(1)] private MapUpgradeRecordDto[]? m_activeUpgrades;
    [Slot(2), WrittenAsNothing] private Guid[]? m_pendingUpgrades;
}

/// <summary>The option chosen for one upgrade.</summary>
[SaveRecord]
public sealed partial class MapUpgradeRecordDto : VarnelItem
{
    [Slot(0)] private Guid m_upgrade;
    [Slot(1)] private int m_selectedIndex;
}
