using QuenwoodShared.Cms;

namespace Quenwood.Bexhold.CMSData.Models.Dto;

/// <summary>What has been switched off for this player.</summary>
[SaveRecord]
public sealed partial class PlayerFeaturesModelDto : VarnelItem
{
    [Slot(1)] private bool m_isStoreBanned;
}
